/*
 * Names the collection tab's pages, with None as the default value.
 */
namespace Garvo.Collection.Hub;

public enum CollectionHubTab
{
    None = 0,
    MyCollection = 1,
    Fandoms = 2,
}
