using System.Globalization;
using Garvo.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace Garvo.Desktop.Tests;

/// <summary>
/// The whole game played on a German device, whose number format stays the machine's: every stage as an English player
/// plays it, and no text of the shown screens in the English of a row with German.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class GermanPlayerWindowTests(WindowFixture window, ITestOutputHelper output) : PlayerWindowTests(window, output)
{
    protected override CultureInfo DeviceLanguage => CultureInfo.GetCultureInfo("de-DE");
}
