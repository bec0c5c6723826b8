using System.Globalization;
using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Localization;
using Dovra.Game.Meld;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Hint;

/// <summary>
/// What the hint shows: a veil over the meld rows with the table after the play on it, in small faces of the tiles,
/// the laid tiles ringed in gold and the moved ones in white; a gold ring under each rack tile to lay; and a card
/// that sums the play up beside its Apply and Close controls.
/// </summary>
public sealed class HintPreview : Component
{
    public const string SUMMARY_KEY = "Hint_Summary";

    /// <summary>The preview's faces are a little smaller than the table's tiles, so the rows read as a sketch.</summary>
    public const float FACE_SCALE = Constants.INITIAL_MELD_AREA_SCALE * 0.92f;

    private const float GlowScale = 1.1f;
    private const string Layer = "Effects";

    private static readonly Color LaidGlow = new(1f, 0.82f, 0.25f, 1f);
    private static readonly Color MovedGlow = new(1f, 1f, 1f, 0.75f);

    private readonly Dictionary<Tiles, (GameObject Root, TileVisuals Face, SpriteRenderer Glow)> _faces = new();
    private readonly List<SpriteRenderer> _rackGlows = new();
    private readonly List<Tiles> _rackTiles = new();
    private GameObject _veil = null!;
    private GameObject _card = null!;
    private UIText _summary = null!;
    private Sprite _glow = null!;
    private Func<Transform, TileVisuals> _makeFace = null!;

    public bool IsShown => _veil != null && _veil.ActiveSelf;

    /// <summary>The tiles the preview shows on each slot, while it is shown.</summary>
    public IReadOnlyDictionary<MeldSlot, Tiles> Layout { get; private set; } = new Dictionary<MeldSlot, Tiles>();

    /// <summary>The rack tiles ringed as the ones to lay.</summary>
    public IReadOnlyList<Tiles> RackTiles => _rackTiles;

    /// <summary>
    /// Scene data: the veil, an object at the origin whose children shade the meld rows and under which the faces
    /// are made; the card and its summary; the glow sprite; and how a tile's face is made under a parent.
    /// </summary>
    public void Configure(GameObject veil, GameObject card, UIText summary, Sprite glow, Func<Transform, TileVisuals> makeFace)
    {
        _makeFace = makeFace;
        _veil = veil;
        _card = card;
        _summary = summary;
        _glow = glow;
    }

    protected override void Start()
    {
        this.Require(_veil, "veil");
        this.Require(_card, "card");
        this.Require(_summary, "summary text");
        this.Require(_glow, "glow sprite");
        this.Require(_makeFace, "face maker");
    }

    /// <summary>
    /// Shows <paramref name="layout"/> over the rows: tiles of <paramref name="laid"/> ringed in gold, tiles whose
    /// slot differs from <paramref name="before"/> in white; and rings the laid tiles still in the rack.
    /// </summary>
    public void Show(IReadOnlyDictionary<MeldSlot, Tiles> layout, IReadOnlyDictionary<MeldSlot, Tiles> before, IReadOnlyCollection<Tiles> laid, int value)
    {
        Hide();
        Layout = layout;
        var startSlot = before.ToDictionary(pair => pair.Value, pair => pair.Key);
        foreach (var (slot, tile) in layout)
        {
            var (root, _, glow) = FaceOf(tile);
            root.Transform.Position = new Vector3(slot.Transform.Position.X, slot.Transform.Position.Y, 0);
            var isLaid = laid.Contains(tile);
            var isMoved = !isLaid && startSlot.TryGetValue(tile, out var from) && from != slot;
            glow.GameObject.SetActive(isLaid || isMoved);
            glow.Color = isLaid ? LaidGlow : MovedGlow;
            root.SetActive(true);
        }

        foreach (var tile in laid.Where(tile => tile.Location == TileLocation.Rack))
        {
            if (_rackGlows.Count == _rackTiles.Count)
                _rackGlows.Add(MakeRackGlow());
            _rackGlows[_rackTiles.Count].GameObject.SetActive(true);
            _rackTiles.Add(tile);
        }

        _summary.Text = string.Format(CultureInfo.InvariantCulture, LocalizationManager.GetLocalizedText(SUMMARY_KEY), laid.Count, value);
        _veil.SetActive(true);
        _card.SetActive(true);
        LateUpdate();
    }

    public void Hide()
    {
        _veil.SetActive(false);
        _card.SetActive(false);
        foreach (var (root, _, _) in _faces.Values)
            root.SetActive(false);
        foreach (var glow in _rackGlows)
            glow.GameObject.SetActive(false);
        _rackTiles.Clear();
        Layout = new Dictionary<MeldSlot, Tiles>();
    }

    // The rings follow their tiles, which may still be settling into the rack.
    protected override void LateUpdate()
    {
        for (var i = 0; i < _rackTiles.Count; i++)
        {
            var tile = _rackTiles[i].Transform;
            _rackGlows[i].Transform.Position = tile.Position;
            var scale = tile.LocalScale.X * GlowScale;
            _rackGlows[i].Transform.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    private (GameObject Root, TileVisuals Face, SpriteRenderer Glow) FaceOf(Tiles tile)
    {
        if (_faces.TryGetValue(tile, out var made))
            return made;

        var root = Host.CreateObject("Preview " + TileNotation.Format(tile), _veil.Transform);
        root.Transform.LocalScale = new Vector3(FACE_SCALE, FACE_SCALE, 1);
        var group = root.AddComponent<SortingGroup>();
        group.SortingLayerName = Layer;
        group.SortingOrder = 2;
        var glow = AddGlow(root.Transform, GlowScale);
        var face = _makeFace(root.Transform);
        CopyFace(tile, face);
        made = (root, face, glow);
        _faces[tile] = made;
        return made;
    }

    private SpriteRenderer MakeRackGlow()
    {
        var holder = Host.CreateObject("Hint Rack Ring", Transform);
        var glow = holder.AddComponent<SpriteRenderer>();
        glow.Sprite = _glow;
        glow.Color = LaidGlow;
        glow.SortingLayerName = "Rack";
        glow.SortingOrder = 10;
        return glow;
    }

    private SpriteRenderer AddGlow(Transform parent, float scale)
    {
        var holder = Host.CreateObject("Ring", parent);
        holder.Transform.LocalScale = new Vector3(scale, scale, 1);
        var glow = holder.AddComponent<SpriteRenderer>();
        glow.Sprite = _glow;
        // Inside the face's group: the face's own layer, beneath its background.
        glow.SortingLayerName = Constants.LAYER_TILE;
        glow.SortingOrder = -1;
        return glow;
    }

    private static void CopyFace(Tiles tile, TileVisuals face)
    {
        if (tile.Visuals is not { } source)
            return;

        face.SetCardVisuals(source.BackgroundSprite, source.FakeOkeyIcon, source.BottomDotIcon, source.BottomDotBgIcon);
        face.SetText(tile.Value, tile.IsJoker, source.TileColor, source.TileFont, source.TileFontStyle.HasFlag(FontStyle.Bold));
        face.SetVisualPositions(source.FakeOkeyIconPosition, source.FakeOkeyIconScale, source.DotIconPosition, source.DotIconScale, source.DotBgIconPosition, source.DotBgIconScale);
    }
}
