using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.Tweening;
using Dovra.Game.Core;

namespace Dovra.Game.Table;

/// <summary>One place on the table for a bought food or drink; its own position is where the picture lands.</summary>
public sealed class FoodAnimator : Component
{
    private Transform _animStartPosition = null!;
    private SpriteRenderer _foodSpriteRenderer = null!;
    private Tween? _flight;

    public SpriteRenderer FoodSpriteRenderer => _foodSpriteRenderer;

    public bool IsFlying => _flight is { IsActive: true };

    /// <summary>Scene data: where the flight starts, and the picture on the table.</summary>
    public void Configure(Transform animStartPosition, SpriteRenderer foodSpriteRenderer)
    {
        _animStartPosition = animStartPosition;
        _foodSpriteRenderer = foodSpriteRenderer;
    }

    protected override void Start()
    {
        this.Require(_animStartPosition, "start of the flight");
        this.Require(_foodSpriteRenderer, "food's picture");
    }

    /// <summary>Flies the picture from the start onto this place; a flight still under way starts again with the new picture.</summary>
    public void StartAnimation(Sprite? foodSprite)
    {
        var picture = _foodSpriteRenderer.GameObject;
        picture.SetActive(false);
        _foodSpriteRenderer.Sprite = foodSprite;
        picture.Transform.Position = _animStartPosition.Position;
        _flight?.Kill();
        picture.SetActive(true);
        _flight = picture.Transform.TweenMove(Transform.Position, Constants.FOOD_ANIM_TIME);
    }
}
