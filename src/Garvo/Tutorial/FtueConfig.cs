using System.Text.Json.Serialization;
using Garvo.Engine.Scene;
using Garvo.Tutorial.Templates;

namespace Garvo.Tutorial;

/// <summary>The gameplay tutorials' tuning: the tutorial character and the board layout resources of the three tutorial levels.</summary>
public sealed class FtueConfig
{
    /// <summary>The tutorial character shown beside the mascot's speech, "PibbsGarvo" unless tuned.</summary>
    [JsonIgnore] public Template? tutorialCharacterMibTemplate = FtueCharacterTemplate.Template;
    public string ftue1LayoutFilename = "ftue_board_layout_01";
    public string ftue2LayoutFilename = "ftue_board_layout_02";
    public string ftue3LayoutFilename = "ftue_board_layout_03";
    public bool disableMibPowerDuringFirstFtue = true;
    public bool disableTimeExtensionDuringFtue = true;
}
