namespace Garvo.Server.Content.Tables;

/// <summary>The first-figure file's starters: the first section's figure ids, up to the first blank line.</summary>
public sealed class StarterFigures
{
    private StarterFigures(IReadOnlyList<string> ids) => Ids = ids;

    public IReadOnlyList<string> Ids { get; }

    public static StarterFigures Read(TableText table, MibRoster roster)
    {
        var ids = table.Text.Split('\n').Skip(1).Select(l => l.TrimEnd('\r')).TakeWhile(l => !string.IsNullOrWhiteSpace(l.Replace(',', ' ')))
            .Select(l => l.Split(',')[0].Trim()).ToList();
        if (ids.Count == 0 || ids.Any(id => !roster.Contains(id)))
        {
            throw table.Fault("it must list starters, all of them in the roster");
        }

        return new StarterFigures(ids);
    }
}
