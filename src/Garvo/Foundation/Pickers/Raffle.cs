using Garvo.Engine.Maths;
using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Pickers;

/// <summary>
/// Options holding whole-number tickets. A draw may ask for several tickets at once and, when the
/// raffle is made so, uses up the tickets it won with.
/// </summary>
public class Raffle<T> where T : notnull
{
    // One ticket picker per option type, shared by every raffle of that type.
    private static readonly IRandomSource SharedTicketPicker = new SeededRandomSource();

    private readonly bool _decrementRaffleOnPick;
    private readonly OrderedDictionary<T, int> m_weights = new();
    private readonly IRandomSource m_ticketPicker;

    /// <param name="ticketPicker">The source of draws; by default the option type's shared picker.</param>
    public Raffle(bool decrementRaffleOnPick, IRandomSource? ticketPicker = null)
    {
        _decrementRaffleOnPick = decrementRaffleOnPick;
        m_ticketPicker = ticketPicker ?? SharedTicketPicker;
        var type = typeof(T);
        if (type.IsValueType && !type.IsPrimitive && !type.IsEnum && !IsAssignableToGenericType(type, typeof(IEquatable<>)))
            Scribbet.Error("Value type without IEquatable<T> implemented", ReporterName);
    }

    /// <summary>The reporter name of this option type's log lines.</summary>
    protected static string ReporterName => "Raffle<" + typeof(T).FullName + ">";

    protected IRandomSource TicketPicker => m_ticketPicker;

    public virtual T? PickWinner(int amount)
    {
        var total = m_weights.Values.Sum();
        var roll = total > 0 ? m_ticketPicker.Range(0, total) : 0;
        foreach (var (option, tickets) in m_weights.ToArray())
        {
            if (roll >= tickets)
            {
                roll -= tickets;
                continue;
            }
            if (tickets < amount)
            {
                // The draw passes on to the next option that holds enough tickets.
                roll = 0;
                continue;
            }
            if (_decrementRaffleOnPick) m_weights[option] = tickets - amount;
            return option;
        }
        Scribbet.Error("No winner found", ReporterName);
        return default;
    }

    public virtual void SetWeight(T option, int weight) => SetTickets(option, weight);

    public void RemoveAllRafflesOfType(T option) => m_weights.Remove(option);

    public virtual void ClearAllWeights() => m_weights.Clear();

    public virtual bool HasWeight(T option) => m_weights.ContainsKey(option);

    public Dictionary<T, int> GetWeights() => new(m_weights);

    public static bool IsAssignableToGenericType(Type givenType, Type genericType)
    {
        if (givenType.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == genericType)) return true;
        if (givenType.IsGenericType && givenType.GetGenericTypeDefinition() == genericType) return true;
        return givenType.BaseType is { } baseType && IsAssignableToGenericType(baseType, genericType);
    }

    /// <summary>Sets an option's tickets without the checks of derived raffles.</summary>
    protected void SetTickets(T option, int tickets)
    {
        if (option is null)
        {
            Scribbet.Error("SetWeight received a null winnable", ReporterName);
            return;
        }
        m_weights[option] = tickets;
    }
}
