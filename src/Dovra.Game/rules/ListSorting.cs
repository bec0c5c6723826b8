namespace Dovra.Game.Rules;

/// <summary>
/// A stable in-place sort: entries that compare equal keep their order, so the same hand always arranges the same
/// way (<see cref="List{T}.Sort()"/> does not promise that). The lists the rules sort are short.
/// </summary>
internal static class ListSorting
{
    public static void StableSort<T>(List<T> list, Comparison<T> comparison)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var entry = list[i];
            var j = i - 1;
            while (j >= 0 && comparison(list[j], entry) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = entry;
        }
    }
}
