using Dovra.Engine;
using Dovra.Game.Core;

namespace Dovra.Game.Table;

/// <summary>Puts a bought food or drink on the table: one place for foods, one for drinks.</summary>
public sealed class FoodDisplayer : Component
{
    private FoodAnimator _foodAnimator = null!;
    private FoodAnimator _drinkAnimator = null!;

    public FoodAnimator FoodPlace => _foodAnimator;

    public FoodAnimator DrinkPlace => _drinkAnimator;

    /// <summary>Scene data: the two places.</summary>
    public void Configure(FoodAnimator foodAnimator, FoodAnimator drinkAnimator)
    {
        _foodAnimator = foodAnimator;
        _drinkAnimator = drinkAnimator;
    }

    protected override void Start()
    {
        this.Require(_foodAnimator, "food place");
        this.Require(_drinkAnimator, "drink place");
    }

    /// <summary>Replaces the picture and the sounds of the food's place and flies it in; an unknown type is ignored.</summary>
    public void DisplayFood(FoodInfo foodInfo)
    {
        var place = foodInfo.Type switch
        {
            FoodType.Food => _foodAnimator,
            FoodType.Drink => _drinkAnimator,
            _ => null,
        };
        if (place == null)
            return;

        place.FoodSpriteRenderer.GetComponent<FoodObject>()?.SetSounds(foodInfo.AudioClips);
        place.StartAnimation(foodInfo.FoodImage);
    }
}
