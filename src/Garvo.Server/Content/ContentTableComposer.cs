/*
 * Builds the table set in one pass: variant files are read and matched to their manifest entries
 * first, then each table's Default is read and its variants are checked against it, and last the
 * texts are flattened into one JSON object keyed by file key. Each path that is read also joins a
 * list of sources, from which the modification time is taken. Problems found in the manifest or a
 * table file leave through Fault as InvalidDataException, so no partial set is returned.
 */
using System.Text.Json;
using Garvo.Server.Cohorts;

namespace Garvo.Server.Content;

/// <summary>
/// Composes the unified content file from the table files at start: each table's Default from the game's
/// built-in resources, its variants from "content-files/". An unknown cohort type, a variant file no table
/// owns, or a table that does not read stops the start, naming the file. The file's modification time is
/// the newest of its sources', so it changes only with them.
/// </summary>
public static class ContentTableComposer
{
    public static ContentTableSet Compose(ContentTablesFile manifest, string manifestPath, string contentFolder, string resourcesFolder)
    {
        var variants = ReadVariants(manifest, Path.Combine(contentFolder, ContentTablesFile.VariantFolder));
        // The manifest counts as a source too, because an edit to it can change the composed file
        // while the tables stay untouched.
        var sources = new List<string> { manifestPath };
        var tables = new List<ContentTable>();
        foreach (var entry in manifest.Tables)
        {
            // A table without a cohort type skips this check; only a named type has to be known.
            if (entry.CohortType is { } type && !CohortNames.Types.Contains(type))
            {
                throw Fault(manifestPath, $"the table {entry.Name} names the unknown cohort type {type}");
            }

            var source = Path.Combine(resourcesFolder, entry.SourcePath);
            sources.Add(source);
            var text = ReadTable(source);
            var own = variants.Where(v => v.Entry == entry).ToList();
            foreach (var variant in own)
            {
                CheckVariant(variant.FilePath, variant.Text, text, entry);
                sources.Add(variant.FilePath);
            }

            tables.Add(new ContentTable(entry, text, own.ToDictionary(v => v.Group, v => v.Text)));
        }

        var members = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var table in tables)
        {
            // Each member's value is the whole table as one JSON string, even when the table is
            // itself JSON.
            members[table.Entry.Key(CohortNames.DefaultGroup)] = table.DefaultText;
            foreach (var (group, text) in table.Variants)
            {
                members[table.Entry.Key(group)] = text;
            }
        }

        var newest = sources.Max(File.GetLastWriteTimeUtc);
        // Drops the fraction of a second: a newest source written at 12:00:05.730 gives 12:00:05.
        var seconds = new DateTime(newest.Ticks - newest.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        return new ContentTableSet(tables, manifest.UnifiedKey, JsonSerializer.SerializeToUtf8Bytes(members), seconds);
    }

    private static List<(ContentTableEntry Entry, string Group, string FilePath, string Text)> ReadVariants(ContentTablesFile manifest, string folder)
    {
        var found = new List<(ContentTableEntry, string, string, string)>();
        // Variants are optional: without the folder, each table has its Default alone.
        if (!Directory.Exists(folder))
        {
            return found;
        }

        // GetFiles promises no order, so sorting makes the first faulty file reported the same on
        // each start.
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Keys are compared with forward slashes, so Windows separators are replaced first.
            var key = Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/');
            // Tries each table with variants under each variant group; when no key matches, the
            // default tuple comes back with a null Entry, which the next check relies on.
            var owner = manifest.Tables.Where(t => t.HasVariants)
                .SelectMany(t => CohortNames.VariantGroups.Select(g => (Entry: t, Group: g)))
                .FirstOrDefault(v => v.Entry.Key(v.Group) == key);
            if (owner.Entry is null)
            {
                throw Fault(file, "it is not named as a variant of a table with variants (folder, name, \" - A\" or \" - B\", extension)");
            }

            found.Add((owner.Entry, owner.Group, file, ReadTable(file)));
        }

        return found;
    }

    private static string ReadTable(string path)
    {
        string text;
        try
        {
            // A missing file raises an IOException subtype, so it too is reported as a fault
            // naming the path.
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw Fault(path, exception.Message);
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            throw Fault(path, "the table is empty");
        }

        if (path.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
        {
            try
            {
                // Parsed only to prove that it reads; the text is returned as written, comments
                // included. Trailing commas are still refused.
                using var _ = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            }
            catch (JsonException exception)
            {
                throw Fault(path, "the table is not valid JSON: " + exception.Message);
            }
        }

        return text;
    }

    /// <summary>A comma-separated variant keeps its Default's header, so every reader finds its columns.</summary>
    private static void CheckVariant(string path, string text, string defaultText, ContentTableEntry entry)
    {
        if (entry.Extension == ".csv" && FirstLine(text) != FirstLine(defaultText))
        {
            throw Fault(path, $"its header \"{FirstLine(text)}\" differs from the Default's \"{FirstLine(defaultText)}\"");
        }
    }

    /// <summary>
    /// Line endings and outer spaces do not count, so "Id,Cost" followed by a carriage return
    /// equals "Id,Cost", while "Cost,Id" differs.
    /// </summary>
    private static string FirstLine(string text) => text.Split('\n')[0].TrimEnd('\r').Trim();

    private static InvalidDataException Fault(string path, string problem) =>
        new($"Server content file {path} is invalid: {problem}.");
}
