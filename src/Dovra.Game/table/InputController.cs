using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Input;
using Dovra.Game.Core;

namespace Dovra.Game.Table;

/// <summary>Turns the first touch into pick-up, drag and release of tiles, and taps on food objects.</summary>
public sealed class InputController : Component
{
    private bool _isTileMoving;
    private Touch _touch;
    private GameObject? _selected;
    private Vector3 _inputPosition;
    private Tiles? _holdingTile;
    private int _touchLayerMask;

    /// <summary>Gate for all touch handling; flights into the rack close it until they land.</summary>
    public bool canGetInput = true;

    public bool IsMovementInProgress => _isTileMoving || !canGetInput;

    public Tiles? HoldingTile => _holdingTile;

    protected override void Awake() => _touchLayerMask = Host.Physics.Layers.GetMask(Constants.COLLISION_LAYER_TILE);

    protected override void Update()
    {
        if (!canGetInput)
        {
            if (_isTileMoving)
                Release();
            return;
        }

        var input = Host.Input;
        if (input.TouchCount == 0)
            return;

        _touch = input.GetTouch(0);
        var camera = Host.MainCamera;
        if (camera == null)
            return;

        var world = camera.ScreenToWorldPoint(_touch.Position);
        _inputPosition = new Vector3(world.X, world.Y, 0);
        switch (_touch.Phase)
        {
            case TouchPhase.Began:
                TouchDown();
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                Release();
                break;
            default:
                if (_isTileMoving)
                    _holdingTile?.Move(_inputPosition);
                break;
        }
    }

    public bool IsPointerOverUIObject() => Host.Ui.IsPointerOverUI() || Host.Ui.Selected != null;

    private void TouchDown()
    {
        if (IsPointerOverUIObject())
            return;

        var collider = Host.Physics.OverlapPoint(new Vector2(_inputPosition.X, _inputPosition.Y), _touchLayerMask);
        _selected = collider?.GameObject;
        if (_selected == null)
            return;

        if (_selected.CompareTag(Constants.TAG_TILE) && _selected.GetComponent<Tiles>() is { } tile)
        {
            _holdingTile = tile;
            tile.Hold(_inputPosition);
            _isTileMoving = true;
        }
        else if (_selected.CompareTag(Constants.TAG_FOOD_OBJECT) && _selected.GetComponent<FoodObject>() is { } food)
        {
            food.PlayFoodInteraction();
        }
    }

    private void Release()
    {
        _isTileMoving = false;
        if (_holdingTile != null)
        {
            var tile = _holdingTile;
            _holdingTile = null;
            tile.Drop();
        }

        _selected = null;
    }
}
