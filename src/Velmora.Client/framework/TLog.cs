/*
 * Pairs a tag with the shared logger for classes that are not components.
 */
using Velmora.Engine.Platform;

namespace QuorinFramework
{
    /// <summary>A tagged logger. Creating one sets the process-wide log switch.</summary>
    public class TLog
    {
        public Logger myLogger;
        public string sTag = "";
        /// <summary>
        /// Only a record of the constructor argument; the log methods do not check it.
        /// </summary>
        public bool isLogEnabled;

        public TLog(string sTag, bool logEnable)
        {
            myLogger = Logger.Shared;
            // An empty or null tag falls back to the logger's type name.
            this.sTag = string.IsNullOrEmpty(sTag) ? myLogger.GetType().Name : sTag;
            isLogEnabled = logEnable;
            // The last TLog constructed decides for the whole process.
            myLogger.Enabled = logEnable;
        }

        public void Log(string msg) => myLogger.Info(sTag, msg);
        public void Log(string format, params object?[] args) => myLogger.Info(sTag, string.Format(format, args));
        public void LogError(string msg) => myLogger.Error(sTag, msg);
        public void LogError(string format, params object?[] args) => myLogger.Error(sTag, string.Format(format, args));
    }
}
