using System.Text;
using Garvo.Engine.Maths;
using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Pickers;

/// <summary>
/// A raffle whose options get decimal percentages that must total exactly 100; the percentages
/// become tickets through the smallest power of ten that makes them all whole.
/// </summary>
public class PercentageRaffle<T> : Raffle<T> where T : notnull
{
    private readonly List<(T Option, decimal Percentage)> _spawnWeights = new();
    private decimal _totalSpawnWeights;

    public PercentageRaffle(IRandomSource? ticketPicker = null) : base(false, ticketPicker) { }

    public decimal TotalSpawnWeights => _totalSpawnWeights;

    public void SetPercentageWeight(T option, decimal weight)
    {
        if (_totalSpawnWeights + weight > 100m)
        {
            Scribbet.Error("Spawn weights are greater than 100, percentages should not go above 100", (object?)null);
            return;
        }
        _totalSpawnWeights += weight;
        _spawnWeights.Add((option, weight));
        if (_totalSpawnWeights == 100m) FinalizeSpawnWeights();
    }

    public void FillRemainingWeights(T option) => SetPercentageWeight(option, 100m - _totalSpawnWeights);

    public override void SetWeight(T option, int weight) =>
        Scribbet.Error("Percentage raffle should not be setting weights as ints", (object?)null);

    public override T? PickWinner(int amount)
    {
        if (_totalSpawnWeights < 100m)
        {
            Scribbet.Error("Trying to roll a percentage raffle before %100 weights has been reached", (object?)null);
            return default;
        }
        return base.PickWinner(amount);
    }

    public override void ClearAllWeights()
    {
        _spawnWeights.Clear();
        _totalSpawnWeights = 0m;
        base.ClearAllWeights();
    }

    public override bool HasWeight(T option) => _spawnWeights.Any(pair => EqualityComparer<T>.Default.Equals(pair.Option, option));

    /// <summary>Moves the option's share by <paramref name="modifier"/> × 100 and scales the others by 1 − modifier; the total is kept.</summary>
    public void ChangeOptionWeight(T option, decimal modifier)
    {
        for (var i = 0; i < _spawnWeights.Count; i++)
        {
            var (current, percentage) = _spawnWeights[i];
            var changed = EqualityComparer<T>.Default.Equals(current, option) ? percentage + modifier * 100m : percentage - modifier * percentage;
            _spawnWeights[i] = (current, changed);
        }
        FinalizeSpawnWeights();
    }

    public PercentageRaffle<T> Clone()
    {
        var clone = new PercentageRaffle<T>(TicketPicker);
        foreach (var (option, percentage) in _spawnWeights) clone.SetPercentageWeight(option, percentage);
        _totalSpawnWeights = clone._totalSpawnWeights;
        return clone;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var (option, percentage) in _spawnWeights) text.AppendFormat("[{0}, {1}]", option, percentage);
        return text.ToString();
    }

    /// <summary>
    /// Tickets are the percentages times the first power of ten (up to 10000) that makes every one of
    /// them whole, so no option loses its fraction because another one happens to be whole.
    /// </summary>
    private void FinalizeSpawnWeights()
    {
        var multiplier = new[] { 1m, 10m, 100m, 1000m }.FirstOrDefault(k => _spawnWeights.All(pair => IsWhole(pair.Percentage * k)), 10000m);
        foreach (var (option, percentage) in _spawnWeights) SetTickets(option, (int)decimal.Floor(percentage * multiplier));
    }

    private static bool IsWhole(decimal value) => decimal.Truncate(value) == value;
}
