using Garvo.Engine.Assets;
using Garvo.Foundation.Logging;
using Garvo.Player.Tables;
using Garvo.UiKit.Localization;

namespace Garvo.Player;

/// <summary>The local 24-column figure table: each row overwrites or adds its figure, unlisted figures are dropped.</summary>
public sealed partial class MibDatabase
{
    public const string Extension = ".csv";

    public event Action? InitializationCompleted;

    /// <summary>Reads the local table named by the figure config from the built-in content.</summary>
    public static void UseLocalMibDatabase(BuiltInResources resources)
    {
        var name = PlayerConfigs.Mibs.MibDatabaseFilename + Extension;
        if (!resources.TryLoadText(name, out var text))
        {
            Scribbet.Error("The local figure table " + name + " is missing.", "MibDatabase");
            return;
        }

        Instance.InitializeMibDatabase(text);
    }

    /// <summary>Applies every row; a failure keeps the rows applied so far and raises nothing.</summary>
    public void InitializeMibDatabase(string text)
    {
        _ids.Clear();
        try
        {
            CsvReader.LoadFromString(text, ReadCsvLine);
            _definitions.RemoveAll(d => !_ids.Contains(d.MibId));
            InitializationCompleted?.Invoke();
        }
        catch (FormatException exception)
        {
            Scribbet.Error(exception.Message + exception.StackTrace, this);
        }
    }

    public void ReadCsvLine(int lineIndex, List<string> fields)
    {
        if (lineIndex == 0)
        {
            return;
        }

        var row = MibTableRow.Read(lineIndex, fields);
        var index = _definitions.FindIndex(d => d.MibId == row.MibId);
        if (index >= 0)
        {
            _definitions[index] = row;
        }
        else
        {
            _definitions.Add(row);
        }

        _ids.Add(row.MibId);
    }
}
