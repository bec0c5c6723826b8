using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.Input;
using Dovra.Game.Core;

namespace Dovra.Game.Table;

/// <summary>Turns the first touch into pick-up, drag and release of tiles, and taps on food objects.</summary>
public sealed class InputController : Component
{
    private bool _isTileMoving;
    private bool _isKeyHold;
    private Touch _touch;
    private GameObject? _selected;
    private Vector3 _inputPosition;
    private Tiles? _holdingTile;
    private int _touchLayerMask;

    /// <summary>Gate for all touch handling; flights into the rack close it until they land.</summary>
    public bool canGetInput = true;

    public bool IsMovementInProgress => _isTileMoving || !canGetInput;

    public Tiles? HoldingTile => _holdingTile;

    /// <summary>Whether the tile in hand was picked up with the keys rather than the pointer.</summary>
    public bool IsHeldByKeys => _isKeyHold && _holdingTile != null;

    protected override void Awake()
    {
        _touchLayerMask = Host.Physics.Layers.GetMask(Constants.COLLISION_LAYER_TILE);

        // A held tile is dropped by Update in the frame touch closes.
        Host.KeepAwakeWhile(this, () => _isTileMoving);
    }

    protected override void Update()
    {
        if (!canGetInput)
        {
            if (IsHeldByKeys)
                PutBackHeldByKeys();
            else if (_isTileMoving)
                Release();
            return;
        }

        var input = Host.Input;
        if (input.TouchCount == 0)
            return;

        _touch = input.GetTouch(0);

        // The pointer takes over from the keys: a tile they hold goes back first.
        if (IsHeldByKeys)
        {
            if (_touch.Phase != TouchPhase.Began)
                return;
            PutBackHeldByKeys();
        }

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

    /// <summary>Picks a tile up for the keyboard, as a touch on it would; false while a tile is already in hand or touch is closed.</summary>
    public bool HoldByKeys(Tiles tile)
    {
        if (_isTileMoving || !canGetInput)
            return false;

        var at = tile.Transform.Position;
        _holdingTile = tile;
        _isTileMoving = true;
        _isKeyHold = true;
        tile.Hold(new Vector3(at.X, at.Y, 0));
        return true;
    }

    /// <summary>Carries the tile the keys hold to a point of the table.</summary>
    public void MoveHeldByKeys(Vector3 to)
    {
        if (IsHeldByKeys)
            _holdingTile!.Move(to);
    }

    /// <summary>Lets the tile the keys hold go at a point, as a release of the pointer there would.</summary>
    public void DropHeldByKeys(Vector3 at)
    {
        if (!IsHeldByKeys)
            return;

        _holdingTile!.Move(at);
        Release();
    }

    /// <summary>Sends the tile the keys hold back to where it was picked up.</summary>
    public void PutBackHeldByKeys()
    {
        if (!IsHeldByKeys)
            return;

        var tile = _holdingTile!;
        _holdingTile = null;
        _isTileMoving = false;
        _isKeyHold = false;
        tile.PutBack();
    }

    private void Release()
    {
        _isKeyHold = false;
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
