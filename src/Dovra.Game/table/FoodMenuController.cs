using System.Numerics;
using Dovra.Engine;
using Dovra.Engine.UI;
using Dovra.Game.Core;
using Dovra.Game.Diagnostics;
using Dovra.Game.Localization;
using Dovra.Game.Match;
using Dovra.Game.Profile;
using Dovra.Game.Services;
using Dovra.Game.UI;
using Dovra.Game.UI.Informer;

namespace Dovra.Game.Table;

/// <summary>
/// The menu of foods and drinks for the table, on its pop-up: buying one takes its price from the player's gold,
/// flies it onto the table and makes the opponents thank the player.
/// </summary>
public sealed class FoodMenuController : Component
{
    /// <summary>Shown when the gold does not reach the price; the one text of the menu that is not localized.</summary>
    public const string NOT_ENOUGH_GOLD_MESSAGE = "You don't have enough gold!";

    public const string TITLE_KEY = "Food_Menu_Title";
    public const string GOLD_KEY = "Food_Menu_Gold";

    private readonly List<FoodMenuItem> _items = new();
    private FoodInfo[] _foods = [];
    private Prefab _menuItemTemplate = null!;
    private RectTransform _foodContent = null!;
    private Vector2 _cellSize;
    private int _columns = 1;
    private PopUpLite _foodMenuPopUp = null!;
    private FoodDisplayer _foodDisplayer = null!;
    private MainController _main = null!;
    private GeneralPopup _infoPopUp = null!;
    private UIText? _goldText;
    private DataManager? _data;

    /// <summary>The foods in menu order; a food's id is its index.</summary>
    public IReadOnlyList<FoodInfo> Foods => _foods;

    public IReadOnlyList<FoodMenuItem> Items => _items;

    public bool IsOpen => _foodMenuPopUp.IsShown;

    /// <summary>
    /// Scene data: the foods, the template of one entry and the container its copies are laid out in, as a grid of
    /// the given cells and columns; the pop-up the menu lives on; where a bought food goes, who announces it, the
    /// scene's information pop-up, and the text that shows the player's gold.
    /// </summary>
    public void Configure(
        FoodInfo[] foods,
        Prefab menuItemTemplate,
        RectTransform foodContent,
        Vector2 cellSize,
        int columns,
        PopUpLite foodMenuPopUp,
        FoodDisplayer foodDisplayer,
        MainController main,
        GeneralPopup infoPopUp,
        UIText? goldText)
    {
        _foods = foods;
        _menuItemTemplate = menuItemTemplate;
        _foodContent = foodContent;
        _cellSize = cellSize;
        _columns = Math.Max(1, columns);
        _foodMenuPopUp = foodMenuPopUp;
        _foodDisplayer = foodDisplayer;
        _main = main;
        _infoPopUp = infoPopUp;
        _goldText = goldText;
    }

    protected override void Start()
    {
        this.Require(_menuItemTemplate, "menu entry template");
        this.Require(_foodContent, "menu content");
        this.Require(_foodMenuPopUp, "menu pop-up");
        this.Require(_foodDisplayer, nameof(FoodDisplayer));
        this.Require(_main, nameof(MainController));
        this.Require(_infoPopUp, "information pop-up");
        _data = this.Require(DataManager.Inst, nameof(DataManager));
        _data.UserGoldChanged += ShowGold;
        ShowGold();
        BuildMenu();
    }

    protected override void OnEnable()
    {
        if (_data != null)
            ShowGold();
    }

    protected override void OnDestroy()
    {
        if (_data is { IsAlive: true } data)
            data.UserGoldChanged -= ShowGold;
    }

    public void OpenMenu() => _foodMenuPopUp.ShowPopUp();

    public void CloseMenu() => _foodMenuPopUp.ClosePopUp();

    /// <summary>Buys the food of that id: refused with the information pop-up when the gold does not reach its price.</summary>
    public void OnFoodPurchased(int foodId)
    {
        if (foodId < 0 || foodId >= _foods.Length)
            return;

        var food = _foods[foodId];
        var data = this.Require(_data, nameof(DataManager));
        if (data.PlayerData.CurrentGold < food.Price)
        {
            _infoPopUp.SetTitle(LocalizationManager.GetLocalizedText(TITLE_KEY));
            _infoPopUp.SetInfo(NOT_ENOUGH_GOLD_MESSAGE).Show();
            return;
        }

        data.DecreaseGold(food.Price);
        AnalyticsServices.Events.SendMoneySpendEvent(3, ItemTypes.Food, CurrencyUsed.Gold, food.Price);
        _foodDisplayer.DisplayFood(food);
        _main.ShowBotChatMessage(ChatMessageType.Food);
        CloseMenu();
    }

    private void BuildMenu()
    {
        var rows = (_foods.Length + _columns - 1) / _columns;
        for (var id = 0; id < _foods.Length; id++)
        {
            var entry = Instantiate(_menuItemTemplate, _foodContent);
            var column = id % _columns;
            var row = id / _columns;

            // The grid is centred in the container, its first row at the top.
            var position = new Vector2((column - (_columns - 1) / 2f) * _cellSize.X, ((rows - 1) / 2f - row) * _cellSize.Y);
            if (entry.RectTransform is { } rect)
                rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, rect.SizeDelta);
            var item = entry.GetComponent<FoodMenuItem>() ?? throw new InvalidOperationException($"{this}: the menu entry template makes no {nameof(FoodMenuItem)}.");
            var food = _foods[id];
            item.InitializeFoodItem(food.NameKey, food.Price, id, food.FoodImage);
            _items.Add(item);
        }
    }

    private void ShowGold()
    {
        if (_goldText != null && _data != null)
        {
            _goldText.Text = LocalizationManager.GetLocalizedText(GOLD_KEY)
                .Replace("{0}", "<sprite=0> " + StringHelper.FormatGold(_data.PlayerData.CurrentGold), StringComparison.Ordinal);
        }
    }
}
