using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Game.Core;

namespace Dovra.Game.Table;

/// <summary>
/// Fits the table to the window: narrower than 16:9 the camera widens its view, wider the background grows and
/// the right-hand column follows the right edge. The column never grows: drawn at the interface's scale at every
/// shape, it keeps the texts and buttons that follow its places where they were designed to sit. Runs at start and
/// again whenever the window changes size.
/// </summary>
public sealed class CameraController : Component
{
    public const float REFERENCE_ASPECT = 16f / 9f;

    private Vector3 _rackPointBottomDesigned;
    private Vector3 _backgroundScaleDesigned;
    private float _rightPanelLocalY;
    private bool _designRecorded;

    public Camera? GameCamera { get; set; }

    /// <summary>The designed orthographic size.</summary>
    public float CameraSize { get; set; } = 5;

    public float CameraSizeAdjusted { get; private set; }

    public float ScaleMultiplier { get; private set; }

    public Vector3 BottomLeftPoint { get; private set; }

    public Vector3 TopRightPoint { get; private set; }

    public Transform? RackPointBottom { get; set; }

    public Transform? RackPointTop { get; set; }

    public Transform? Background { get; set; }

    public Transform? RightPanel { get; set; }

    public Transform? GameButtonsLocation { get; set; }

    public Transform? TopRightTab { get; set; }

    /// <summary>The four seats' panels and the world places they are put at, seat by seat.</summary>
    public Transform?[] PlayerProfiles { get; set; } = new Transform?[4];

    public Transform?[] PlayerPanels { get; set; } = new Transform?[4];

    protected override void Awake()
    {
        AdjustGameElementScale();
        Host.Screen.Resized += AdjustGameElementScale;
    }

    protected override void OnDestroy() => Host.Screen.Resized -= AdjustGameElementScale;

    public void AdjustGameElementScale()
    {
        if (GameCamera == null)
            return;

        RecordDesign();
        var w = (float)Host.Screen.Width;
        var h = (float)Host.Screen.Height;
        GameCamera.OrthographicSize = CameraSize;
        ReadCorners();
        ScaleMultiplier = w / h / REFERENCE_ASPECT;
        CameraSizeAdjusted = CameraSize;

        if (RackPointBottom != null)
            RackPointBottom.Position = _rackPointBottomDesigned;
        if (Background != null)
            Background.LocalScale = _backgroundScaleDesigned;

        if (ScaleMultiplier < 1)
        {
            CameraSizeAdjusted = CameraSize / ScaleMultiplier;
            GameCamera.OrthographicSize = CameraSizeAdjusted;
            ReadCorners();

            // The taller view would show bare edges above and below the felt; the background grows to cover it.
            if (Background != null)
                Background.LocalScale = _backgroundScaleDesigned / ScaleMultiplier;
            if (RackPointBottom != null)
            {
                var p = RackPointBottom.Position;
                RackPointBottom.Position = new Vector3(p.X, BottomLeftPoint.Y, p.Z);
            }
        }
        else if (Background != null)
        {
            Background.LocalScale = _backgroundScaleDesigned * ScaleMultiplier;
        }

        if (RightPanel != null)
        {
            var z = RightPanel.Position.Z;
            RightPanel.LocalPosition = new Vector3(TopRightPoint.X, _rightPanelLocalY, z);
        }

        if (GameButtonsLocation != null && RackPointTop != null)
            GameButtonsLocation.Position = new Vector3(TopRightPoint.X, RackPointTop.Position.Y, GameButtonsLocation.Position.Z);
        if (TopRightTab != null)
            TopRightTab.Position = new Vector3(TopRightPoint.X, TopRightPoint.Y, TopRightTab.Position.Z);

        for (var seat = 0; seat < PlayerProfiles.Length && seat < PlayerPanels.Length; seat++)
        {
            if (PlayerProfiles[seat] is { } profile && PlayerPanels[seat] is { } panel)
                profile.Position = panel.Position;
        }
    }

    private void RecordDesign()
    {
        if (_designRecorded)
            return;

        _designRecorded = true;
        _rackPointBottomDesigned = RackPointBottom?.Position ?? Vector3.Zero;
        _backgroundScaleDesigned = Background?.LocalScale ?? Vector3.One;
        _rightPanelLocalY = RightPanel?.LocalPosition.Y ?? 0;
    }

    private void ReadCorners()
    {
        BottomLeftPoint = GameCamera!.ViewportToWorldPoint(Vector2.Zero);
        TopRightPoint = GameCamera.ViewportToWorldPoint(Vector2.One);
    }
}
