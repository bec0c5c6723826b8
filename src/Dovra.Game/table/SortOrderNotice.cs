/*
 * Listens to the rack's Sorted event from Start until OnDestroy and shows the order's localized
 * name for SHOW_SECONDS. Configure must run before Start, which requires the rack and the notice.
 */
using System.Collections;
using Dovra.Engine;
using Dovra.Engine.Timing;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Localization;
using Dovra.Game.Rack;

namespace Dovra.Game.Table;

/// <summary>Says for a moment, beside the Sort control, which order the rack was just sorted in.</summary>
public sealed class SortOrderNotice : Component
{
    public const float SHOW_SECONDS = 1.5f;

    /// <summary>
    /// Indexed by the numeric value of RackSortOrder, so both must keep the same order; a value
    /// beyond 2 would throw in Show.
    /// </summary>
    private static readonly string[] Keys = ["Sort_Order_Groups", "Sort_Order_Colour", "Sort_Order_Number"];

    private RackController _rack = null!;
    private GameObject? _notice;
    private UIText? _text;
    private Coroutine? _hiding;

    /// <summary>Scene data: the rack whose sorts are told, and the notice's object and text.</summary>
    public void Configure(RackController rack, GameObject notice, UIText text)
    {
        _rack = rack;
        _notice = notice;
        _text = text;
    }

    protected override void Start()
    {
        this.Require(_rack, nameof(RackController));
        this.Require(_notice, "notice");
        _notice!.SetActive(false);
        _rack.Sorted += Show;
    }

    protected override void OnDestroy()
    {
        if (_rack != null)
            _rack.Sorted -= Show;
    }

    private void Show(RackSortOrder order)
    {
        if (_text != null)
            _text.Text = LocalizationManager.GetLocalizedText(Keys[(int)order]);
        // Each sort restarts the wait: one sorted 1 second after another keeps the notice up until
        // 2.5 seconds after the first.
        StopCoroutine(_hiding);
        _notice!.SetActive(true);
        _hiding = StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(SHOW_SECONDS);
        _hiding = null;
        _notice?.SetActive(false);
    }
}
