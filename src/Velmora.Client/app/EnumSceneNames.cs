namespace QuorinFramework
{
    /// <summary>The switchable scenes; each value's text is its scene's file name.</summary>
    public enum EnumSceneNames
    {
        _0_Init = 0,
        _1_Login = 1,
        _2_MainView = 2,
    }

    /// <summary>Names of scenes that are not switched whole.</summary>
    public static class SceneNames
    {
        /// <summary>The main view, added on top of "_2_MainView".</summary>
        public const string MainViewOverlay = "_3_MainView";
    }
}
