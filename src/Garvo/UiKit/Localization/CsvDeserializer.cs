/*
 * Turns CSV text into a list of objects by reflection. The target type's attributed members are
 * first flattened into one list, nested records included, and each row that CsvReader hands over
 * then fills one new object by walking that list. A cell that yields no value may take the one
 * carried down from an earlier row. A required member still without a value decides, through its
 * enclosing records, whether the object is kept.
 */
using System.Globalization;
using System.Reflection;
using Garvo.Engine.Diagnostics;

namespace Garvo.UiKit.Localization;

/// <summary>Maps comma-separated rows onto records whose members carry <see cref="CsvColumnNumAttribute"/>.</summary>
public static class CsvDeserializer
{
    /// <summary>
    /// linesToSkip counts records as CsvReader numbers them, so a header with a quoted line break
    /// still counts as one.
    /// </summary>
    public static List<T> Deserialize<T>(string cvsData, int linesToSkip, int columnOffset) where T : new()
    {
        var members = new List<DeserializeData>();
        CollectMembers(typeof(T), columnOffset, null, members);
        // Last value written per grouped column, keyed by absolute column and kept across rows,
        // even if the row that supplied it was dropped.
        var grouped = new Dictionary<int, object>();
        var result = new List<T>();

        CsvReader.LoadFromString(cvsData, (index, line) =>
        {
            if (index < linesToSkip) return;
            var record = new T();
            var missing = new List<DeserializeData>();
            foreach (var member in members)
            {
                var written = TryWriteCell(record, member, line, index);
                if (written is not null)
                {
                    if (member.HasGroupAttribute) grouped[member.Column] = written;
                    continue;
                }
                // A carried value also satisfies Required, and it stands in for a cell that failed
                // to convert as well as for an empty one.
                if (member.HasGroupAttribute && grouped.TryGetValue(member.Column, out var carried))
                    member.SetValue(record, carried);
                else if (member.Required) missing.Add(member);
            }
            if (missing.Count == 0 || Survives(record, missing)) result.Add(record);
        });
        return result;
    }

    private static void CollectMembers(Type type, int startColumn, DeserializeData? parent, List<DeserializeData> members)
    {
        var candidates = type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Cast<MemberInfo>()
            .Concat(type.GetFields(BindingFlags.Public | BindingFlags.Instance));
        foreach (var member in candidates)
        {
            var column = member.GetCustomAttribute<CsvColumnNumAttribute>();
            if (column is null) continue;
            var memberType = member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;
            var isRecord = memberType.IsClass && memberType != typeof(string);
            // A nested record's own column is taken as an absolute start, without startColumn, and
            // its members add to it: a record at 5 with an inner column 2 reads cell 7, whatever
            // columnOffset is.
            var data = new DeserializeData
            {
                Column = isRecord ? column.Column : startColumn + column.Column,
                Required = column.Required,
                HasGroupAttribute = member.GetCustomAttribute<CsvGroupAttribute>() is not null,
                PropertyInfo = member as PropertyInfo,
                FieldInfo = member as FieldInfo,
                Parent = parent,
            };
            // Only leaves enter the list; an enclosing record is reached through their Parent and
            // created when a leaf is written.
            if (isRecord) CollectMembers(memberType, data.Column, data, members);
            else members.Add(data);
        }
    }

    /// <summary>Converts and writes the member's cell; returns the value written, or null when nothing was.</summary>
    private static object? TryWriteCell(object record, DeserializeData member, List<string> line, int index)
    {
        if (member.Column >= line.Count || string.IsNullOrEmpty(line[member.Column])) return null;
        var cell = line[member.Column].Trim();
        try
        {
            object? value;
            if (member.Type.IsEnum)
            {
                // Enum.Parse would also accept a number such as "3", so the cell must first match
                // a name exactly, including case.
                if (!Enum.GetNames(member.Type).Contains(cell))
                {
                    if (member.Required) EngineLog.Error(string.Format("Unable to parse {0} into enum type {1}", cell, member.Type.Name));
                    return null;
                }
                value = Enum.Parse(member.Type, cell);
            }
            else value = Convert.ChangeType(cell, Nullable.GetUnderlyingType(member.Type) ?? member.Type, CultureInfo.InvariantCulture);
            member.SetValue(record, value);
            return value;
        }
        catch (Exception exception) when (exception is FormatException or InvalidCastException or OverflowException)
        {
            EngineLog.Error(string.Format("Exception found on line {0} in column {1}: {2}", index, member.Column, exception.Message));
            return null;
        }
    }

    /// <summary>Clears the enclosing records of missing required members; false when the record must be dropped.</summary>
    private static bool Survives(object record, List<DeserializeData> missing)
    {
        var cleared = new HashSet<DeserializeData>();
        foreach (var member in missing)
        {
            // Climbs from the missing member. An optional record that lacks a required cell is set
            // to null and the row stays; if that record is itself required, the loss passes to its
            // own parent, and reaching the top drops the row. A parent already in cleared has had
            // its climb done.
            var level = member;
            while (true)
            {
                var parent = level.Parent;
                if (parent is null) return false;
                if (!cleared.Add(parent)) break;
                parent.Clear(record);
                if (!parent.Required) break;
                level = parent;
            }
        }
        return true;
    }
}
