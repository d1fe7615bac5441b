namespace Garvo.Tutorial;

/// <summary>The gameplay tutorials' tuning: the board layout resources of the three tutorial levels.</summary>
public sealed class FtueConfig
{
    public string ftue1LayoutFilename = "ftue_board_layout_01";
    public string ftue2LayoutFilename = "ftue_board_layout_02";
    public string ftue3LayoutFilename = "ftue_board_layout_03";
    public bool disableTimeExtensionDuringFtue = true;
}
