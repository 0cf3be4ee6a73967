/// <summary>The app versions allowed to play, and the store page for an update.</summary>
public struct VersionInfo
{
    public int min_version;
    public int max_version;
    public string link = "";

    public VersionInfo() { }
}
