using System.Security.Cryptography;
using System.Text;

namespace Velmora.Engine.Platform;

/// <summary>Where the device id that <see cref="DeviceIdentity.Resolve"/> answered came from.</summary>
public enum DeviceIdOrigin
{
    /// <summary>Every copy agreed.</summary>
    Stored,
    /// <summary>Some copy was missing or damaged and was mended from the others.</summary>
    Mended,
    /// <summary>No copy was usable (a new install, or all were lost): made from the machine's identity.</summary>
    Derived,
}

/// <summary>
/// The device id the server binds a player to. It is kept three times in the data folder: the plain
/// "device_id.txt" (the form older versions read and wrote) and two sealed copies with a checksum.
/// The sealed copies win over the plain file; the plain file alone is trusted only when no sealed copy
/// exists yet (an install from before the copies). When nothing is usable the id is derived from the
/// machine's stable identity and the data folder, so losing every copy again gives the same id.
/// </summary>
public static class DeviceIdentity
{
    public const string PlainFile = "device_id.txt";
    public static readonly string[] SealedFiles = [Path.Combine("identity", "device_id.1.json"), Path.Combine("identity", "device_id.2.json")];

    // Not a secret: it only keeps the machine id itself out of what is sent to servers.
    private const string AppKey = "velmora.device-id.v1";
    private static readonly string[] MachineIdFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    /// <summary>Ids as the app has made them: hex, long enough to be unique, short enough for the server.</summary>
    public static bool IsWellFormed(string id) => id.Length is >= 8 and <= 128 && id.All(char.IsAsciiHexDigit);

    public static (string Id, DeviceIdOrigin Origin) Resolve(string dataFolder, IReadOnlyList<string>? machineIdFiles = null)
    {
        var sealedCopies = new SealedCopies(SealedFiles.Select(f => Path.Combine(dataFolder, f)).ToArray());
        var plainPath = Path.Combine(dataFolder, PlainFile);
        var plain = Read(plainPath)?.Trim();

        var id = sealedCopies.Read(IsWellFormed);
        var origin = sealedCopies.Mended ? DeviceIdOrigin.Mended : DeviceIdOrigin.Stored;
        if (id is null)
        {
            // No sealed copy is intact: keep any damaged ones aside before they are written again.
            bool hadSealed = false;
            foreach (var f in SealedFiles) hadSealed |= DamagedFiles.SetAside(Path.Combine(dataFolder, f)) is not null;
            if (plain is not null && IsWellFormed(plain))
            {
                id = plain;
                if (hadSealed) origin = DeviceIdOrigin.Mended;
            }
            else
            {
                id = Derive(dataFolder, machineIdFiles ?? MachineIdFiles);
                origin = DeviceIdOrigin.Derived;
            }
            sealedCopies.Write(id);
        }

        if (plain != id)
        {
            if (DamagedFiles.SetAside(plainPath) is { } aside)
                Logger.Shared.Warning("Device", $"{PlainFile} did not hold the device id; moved to {Path.GetFileName(aside)}");
            try { AtomicFile.WriteAllText(plainPath, id); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Logger.Shared.Error("Device", $"Could not write {PlainFile}: {e.Message}");
            }
            if (origin == DeviceIdOrigin.Stored) origin = DeviceIdOrigin.Mended;
        }
        if (origin != DeviceIdOrigin.Stored) Logger.Shared.Info("Device", $"Device id {origin.ToString().ToLowerInvariant()}");
        return (id, origin);
    }

    private static string Derive(string dataFolder, IReadOnlyList<string> machineIdFiles)
    {
        var machine = machineIdFiles.Select(Read).Select(t => t?.Trim()).FirstOrDefault(t => t is { Length: >= 16 } && t.All(char.IsAsciiHexDigit));
        if (machine is null) return Guid.NewGuid().ToString("N");
        var input = Encoding.UTF8.GetBytes(machine.ToLowerInvariant() + "\n" + Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder)));
        return Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(AppKey), input))[..32];
    }

    private static string? Read(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
