using System.Security.Cryptography;
using System.Text;

namespace Garvo.Platform.Identity;

/// <summary>
/// A device id derived from the machine's own id, the same on every start and for every data folder
/// of this machine. The machine id is hashed together with the game's name, so the raw machine id is
/// never sent anywhere and another program cannot match it to this game's id.
/// </summary>
public static class MachineDeviceId
{
    public const string DefaultMachineIdPath = "/etc/machine-id";

    /// <summary>32 lowercase hexadecimal digits; null when the machine has no readable id.</summary>
    public static string? Derive(string applicationName, string machineIdPath = DefaultMachineIdPath)
    {
        var machineId = ReadMachineId(machineIdPath);
        if (machineId is null) return null;
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(applicationName + "\n" + machineId));
        return Convert.ToHexStringLower(hash.AsSpan(0, 16));
    }

    /// <summary>The file holds 32 hexadecimal digits; an empty or "uninitialized" one (early boot) is no id.</summary>
    private static string? ReadMachineId(string path)
    {
        try
        {
            var text = File.ReadAllText(path).Trim();
            return text.Length == 32 && text.All(char.IsAsciiHexDigit) ? text.ToLowerInvariant() : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
