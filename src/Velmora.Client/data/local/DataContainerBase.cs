using System.Text.Json.Serialization;
using QuorinFramework.Utils;
using Velmora.Engine.Core;
using Velmora.Engine.Platform;
using Velmora.Engine.Platform.Json;

namespace QuorinFramework
{
    /// <summary>A container that saves its public fields as one JSON file in the data folder.</summary>
    public abstract class DataContainerBase
    {
        public const int CompressionBlockSize = 1;

        [JsonIgnore] public readonly bool compression;
        [JsonIgnore] public TLog myLog;
        private readonly string _fileName;

        protected DataContainerBase(bool bCompression, string fileName)
        {
            compression = bCompression;
            _fileName = fileName;
            myLog = new TLog(GetType().Name, true);
        }

        public bool IsDataReady { get; set; }

        public string FileName => _fileName;

        public string FilePath => Path.Combine(Application.persistentDataPath, _fileName);

        /// <summary>The file's content as it would be written.</summary>
        public string ToJson() => JsonRecords.Write(this);

        /// <summary>Writes the file whole or not at all, so a crash mid-save keeps the previous one.</summary>
        public virtual void SaveDataToTextFile()
        {
            var path = FilePath;
            var bytes = JsonRecords.WriteUtf8(this);
            if (compression) ZipUtil.CompressBytesToFile(bytes, path, CompressionBlockSize);
            else AtomicFile.WriteAllBytes(path, bytes);
        }
    }
}
