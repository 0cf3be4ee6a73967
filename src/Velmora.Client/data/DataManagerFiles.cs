using System.Globalization;
using System.Text;
using QuorinFramework.Utils;
using Velmora.Engine.Core;
using QuorinFramework;
using Velmora.Engine.Platform.Json;

/// <summary>Loading and saving the local files.</summary>
public partial class DataManager
{
    /// <summary>Raised after the files are saved; the local reminders are rebuilt at this moment.</summary>
    public static event Action? AllDataSaved;

    /// <summary>
    /// Reads a container from the data folder and hands it to <paramref name="callback"/>, or null
    /// when there is no usable file. An unreadable file is kept aside with a ".corrupt" name so
    /// nothing is lost and the game can go on.
    /// </summary>
    public void LoadDataFromCache<T>(bool isCompressed, string fileName, Action<T?> callback) where T : class
    {
        var path = Path.Combine(Application.persistentDataPath, fileName);
        if (!File.Exists(path))
        {
            Log.LogError("file not found : {0}", path);
            callback(null);
            return;
        }
        if (isCompressed)
        {
            T? value = null;
            try
            {
                var text = Encoding.UTF8.GetString(ZipUtil.DecompressBytes(File.ReadAllBytes(path)));
                if (!JsonRecords.TryRead(text, out value, out var error)) KeepAside(path, error);
            }
            catch (InvalidDataException e)
            {
                KeepAside(path, e.Message);
            }
            callback(value);
            return;
        }
        LocalFileHandler.Instance!.DownloadDataFromPath(path, text =>
        {
            if (string.IsNullOrEmpty(text))
            {
                callback(null);
                return;
            }
            if (JsonRecords.TryRead<T>(text, out var value, out var error))
            {
                callback(value);
                return;
            }
            KeepAside(path, error);
            callback(null);
        });
    }

    /// <summary>Saves the two files, except while the start-up or login scene is showing.</summary>
    public void SaveAllDataToFile()
    {
        if (IsStartupOrLoginActive()) return;
        _episodeProgressContainer?.SaveDataToTextFile();
        _localStatisticsDataContainer?.SaveDataToTextFile();
        AllDataSaved?.Invoke();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SaveAllDataToFile();
    }

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        SaveAllDataToFile();
    }

    // Before the main view the containers may be half loaded; saving then could overwrite good files.
    private static Func<bool> IsStartupOrLoginActive = () => true;

    /// <summary>The scene switcher tells whether start-up or login is still on screen; wired when the assembly loads.</summary>
    internal static void WireStartupCheck(Func<bool> isStartupOrLogin) => IsStartupOrLoginActive = isStartupOrLogin;

    private void KeepAside(string path, string why)
    {
        var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, false);
            Log.LogError("unusable file {0} kept as {1} : {2}", Path.GetFileName(path), Path.GetFileName(aside), why);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.LogError("unusable file {0} could not be kept aside ({1}) : {2}", Path.GetFileName(path), e.Message, why);
        }
    }
}
