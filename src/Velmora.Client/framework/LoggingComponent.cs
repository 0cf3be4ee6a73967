/*
 * Gives components tagged log methods over Logger.Shared, which Awake connects through InitLog.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Platform;

namespace QuorinFramework
{
    /// <summary>The component form of the tagged logger; tags itself with its type name when first active.</summary>
    public abstract class LoggingComponent : Behaviour
    {
        /// <summary>
        /// Null until InitLog has run; lines logged before that are dropped silently.
        /// </summary>
        public Logger? myLogger;
        public string sTag = "";
        public bool isLogEnabled = true;

        protected override void Awake() => InitLog(GetType().Name, true);

        public void InitLog(string sTag, bool logEnable)
        {
            myLogger = Logger.Shared;
            this.sTag = sTag ?? "";
            isLogEnabled = logEnable;
            // Sets the switch on the shared logger, so it affects other users of it too.
            myLogger.Enabled = logEnable;
        }

        /// <summary>
        /// Writes the text as it is, so braces in it are harmless; only the overload with arguments
        /// formats.
        /// </summary>
        public void Log(string msg) => myLogger?.Info(sTag, msg);
        public void Log(string format, params object?[] args) => myLogger?.Info(sTag, string.Format(format, args));
        public void LogError(string msg) => myLogger?.Error(sTag, msg);
        public void LogError(string format, params object?[] args) => myLogger?.Error(sTag, string.Format(format, args));
    }
}
