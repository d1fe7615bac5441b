namespace Garvo.Server.Content;

/// <summary>
/// One table of the unified content file: its folder, name and extension, the resource whose A/B groups
/// choose its variant (none for a table every player reads alike), and where its Default ships among the
/// game's built-in resources when that is not folder + name + extension.
/// </summary>
public sealed record ContentTableEntry(string Path, string Name, string Extension, string? CohortType = null, string? Source = null)
{
    public bool HasVariants => CohortType is not null;

    /// <summary>The Default's file below the built-in resources folder.</summary>
    public string SourcePath => Source ?? Path + Name + Extension;

    /// <summary>The member key for a variant ("Default", "A" or "B"); a table without variants has only its plain key.</summary>
    public string Key(string variant) => HasVariants ? $"{Path}{Name} - {variant}{Extension}" : Path + Name + Extension;
}

/// <summary>"content-tables.json": the content version the unified file is made for, its name format and its tables in hand-out order.</summary>
public sealed record ContentTablesFile(string ContentVersion, string FileNameFormat, IReadOnlyList<ContentTableEntry> Tables)
{
    public const string FileName = "content-tables.json";

    /// <summary>The folder under the server content that holds the variants, named by the member keys.</summary>
    public const string VariantFolder = "content-files";

    public string UnifiedKey => ContentVersion + "/" + string.Format(FileNameFormat, ContentVersion) + ".json";
}

/// <summary>One table's texts: its Default and its variants by group name.</summary>
public sealed record ContentTable(ContentTableEntry Entry, string DefaultText, IReadOnlyDictionary<string, string> Variants)
{
    /// <summary>The text a group reads: its variant when there is one, else the Default.</summary>
    public string TextFor(string variant) => Variants.GetValueOrDefault(variant, DefaultText);
}

/// <summary>Every table, and the unified content file composed from them with its modification time.</summary>
public sealed record ContentTableSet(IReadOnlyList<ContentTable> Tables, string UnifiedKey, byte[] UnifiedFile, DateTime LastModified)
{
    public ContentTable? ForCohortType(string cohortType) => Tables.FirstOrDefault(t => t.Entry.CohortType == cohortType);
}
