namespace Garvo.Board.Matching;

/// <summary>A stable in-place sort by ascending priority: equal priorities keep their order.</summary>
public static class PrioritySort
{
    /// <summary>Insertion sort: the lists are short and mostly in order, and nothing is allocated.</summary>
    public static void SortStable<T>(List<T> list, Func<T, int> priority)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var key = priority(item);
            var j = i - 1;
            while (j >= 0 && priority(list[j]) > key)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
