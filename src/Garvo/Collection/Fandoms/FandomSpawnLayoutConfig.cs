using Garvo.Engine.Scene;

namespace Garvo.Collection.Fandoms;

/// <summary>A fandom's own slot layout on its diorama, with layouts of its own for some figure counts.</summary>
public sealed record FandomSpawnLayoutConfig(string FandomId, Template? LayoutTransformTemplate, FandomSpawnLayoutSizeOverride[] layoutSizeOverrides)
{
    public Template? GetLayoutOverrideForSize(int size) => layoutSizeOverrides.FirstOrDefault(o => o.NumCharacters == size)?.LayoutTransformTemplate;
}

public sealed record FandomSpawnLayoutSizeOverride(int NumCharacters, Template? LayoutTransformTemplate);
