namespace Velmora.Play.Tests.Scripts;

public static class Repo
{
    /// <summary>The checkout the tests were built from (the folder holding Velmora.slnx).</summary>
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Velmora.slnx"))) return d.FullName;
        throw new InvalidOperationException("The tests do not sit inside the checkout");
    }
}
