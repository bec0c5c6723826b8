using System.Numerics;
using Dovra.Engine;
using Dovra.Game.Core;

namespace Dovra.Game.Profile;

/// <summary>Puts the gift pop-up back as it was around its animation: the gold taken, then everything in its place and the pop-up hidden.</summary>
public sealed class GiftAnimationHandler : Component
{
    public static readonly Vector2 GoldRestingPosition = new(0, 30);

    private GameObject? _heading;
    private RectTransform? _goldImage;
    private GameObject? _unit;
    private Action? _onCollected;
    private bool _isCollecting;

    /// <summary>Scene data: the pop-up's heading, its gold picture, the unit under the amount, and what shows the gold arriving.</summary>
    public void Configure(GameObject heading, RectTransform goldImage, GameObject unit, Action? onCollected = null)
    {
        _heading = heading;
        _goldImage = goldImage;
        _unit = unit;
        _onCollected = onCollected;
    }

    protected override void Start()
    {
        this.Require(_heading, "heading");
        this.Require(_goldImage, "gold picture");
        this.Require(_unit, "unit");
    }

    /// <summary>The gold was tapped: the words make way for its flight.</summary>
    public void OnGoldPressed()
    {
        _isCollecting = true;
        this.Require(_heading, "heading").SetActive(false);
        this.Require(_unit, "unit").SetActive(false);
    }

    /// <summary>The animation has ended: the pop-up is set for the next gift and hidden.</summary>
    public void ResetPopUpAfterAnimation()
    {
        PutBack();
        GameObject.SetActive(false);
    }

    // The flight ends by hiding the pop-up, which lands here.
    protected override void OnDisable()
    {
        if (!_isCollecting)
            return;

        PutBack();
        _onCollected?.Invoke();
    }

    private void PutBack()
    {
        _isCollecting = false;
        this.Require(_heading, "heading").SetActive(true);
        var gold = this.Require(_goldImage, "gold picture");
        gold.LocalScale = Vector3.One;
        gold.AnchoredPosition = GoldRestingPosition;
        this.Require(_unit, "unit").SetActive(true);
    }
}
