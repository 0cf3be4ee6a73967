using System.Text;
using QuorinFramework;

/// <summary>Reads the game's text files.</summary>
public class LocalFileHandler : Singleton<LocalFileHandler>
{
    private static readonly TLog Log = new("LocalFileHandler", true);

    /// <summary>
    /// Hands the file's text to <paramref name="callback"/>, or the empty text when it cannot be
    /// read. Local files answer before this returns.
    /// </summary>
    public void DownloadDataFromPath(string filePath, Action<string> callback)
    {
        if (filePath.Contains("://"))
        {
            // Desktop builds ship no packaged assets behind addresses and the game fetches no remote text.
            Log.Log("Remote text is not supported : " + filePath);
            callback("");
            return;
        }
        if (!File.Exists(filePath))
        {
            Log.LogError("File not found : " + filePath);
            callback("");
            return;
        }
        string text;
        try
        {
            text = File.ReadAllText(filePath, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.LogError("Could not read " + filePath + " : " + e.Message);
            text = "";
        }
        callback(text);
    }
}
