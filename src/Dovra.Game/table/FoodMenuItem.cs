using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Diagnostics;
using Dovra.Game.Localization;

namespace Dovra.Game.Table;

/// <summary>One entry of the food menu: picture, name and price; pressing it buys the food.</summary>
public sealed class FoodMenuItem : Component
{
    private UIText _foodName = null!;
    private UIText _priceText = null!;
    private Image _foodImage = null!;
    private FoodMenuController _menu = null!;
    private int _foodId = -1;

    public int FoodId => _foodId;

    public string FoodName => _foodName.Text;

    public string PriceText => _priceText.Text;

    public Sprite? FoodSprite => _foodImage.Sprite;

    /// <summary>Scene data: the entry's texts and image, and the menu that sells the food.</summary>
    public void Configure(UIText foodName, UIText priceText, Image foodImage, FoodMenuController menu)
    {
        _foodName = foodName;
        _priceText = priceText;
        _foodImage = foodImage;
        _menu = menu;
    }

    protected override void Start()
    {
        this.Require(_foodName, "name text");
        this.Require(_priceText, "price text");
        this.Require(_foodImage, "food image");
        this.Require(_menu, nameof(FoodMenuController));
    }

    /// <summary>Fills the entry; <paramref name="foodName"/> is the localization key of the name.</summary>
    public void InitializeFoodItem(string foodName, int price, int foodId, Sprite? foodSprite)
    {
        _foodName.Text = LocalizationManager.GetLocalizedText(foodName, LocalizationManager.TextType.NORMAL);
        _priceText.Text = "<sprite=0> " + StringHelper.ReducedDecimal(price);
        _foodImage.Sprite = foodSprite;
        _foodId = foodId;
    }

    public void OnFoodItemPressed() => _menu.OnFoodPurchased(_foodId);
}
