using Garvo.Engine.Assets;
using Garvo.Foundation.Logging;

namespace Garvo.Player.Hearts;

/// <summary>
/// The built-in "HeartSystem" settings: the recharge rate used when the server sends none that can be
/// divided by, and the cap that goes with it.
/// </summary>
public sealed record HeartDefaults(int RechargeRatePerDay = 48, int MaxHearts = 5)
{
    public const string ResourceName = "HeartSystem";

    private static HeartDefaults? _current;

    public static HeartDefaults Current
    {
        get => _current ??= Load(BuiltInResources.FromDefaultLocation());
        set => _current = value;
    }

    public int SecondsPerHeart => (int)(86400.0 / RechargeRatePerDay);

    public static HeartDefaults Load(BuiltInResources resources)
    {
        try
        {
            var loaded = resources.LoadJson<HeartDefaults>(ResourceName);
            if (loaded.RechargeRatePerDay > 0 && loaded.MaxHearts > 0)
            {
                return loaded;
            }

            Scribbet.Error("The HeartSystem resource holds a rate or cap of 0 or less; using the code defaults.", ResourceName);
        }
        catch (Exception exception) when (exception is ResourceNotFoundException or InvalidDataException)
        {
            Scribbet.Error("Could not read the HeartSystem resource: " + exception.Message, ResourceName);
        }

        return new HeartDefaults();
    }
}
