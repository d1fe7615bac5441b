namespace Garvo.Board.Matching;

/// <summary>A stable in-place sort by an ascending key: equal keys keep their order.</summary>
public static class PrioritySort
{
    /// <summary>Insertion sort: the lists are short and mostly in order, and nothing is allocated.</summary>
    public static void SortStable<T, TKey>(List<T> list, Func<T, TKey> key) where TKey : IComparable<TKey>
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var itemKey = key(item);
            var j = i - 1;
            while (j >= 0 && key(list[j]).CompareTo(itemKey) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
