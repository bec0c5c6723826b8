/*
 * Chooses an item's table place; a FoodInfo given no type is a Drink.
 */
namespace Dovra.Game.Table;

public enum FoodType
{
    Drink = 0,
    Food = 1,
}
