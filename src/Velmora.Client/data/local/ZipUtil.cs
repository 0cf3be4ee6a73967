/*
 * Packs a byte array into a length-prefixed bzip2 buffer and unpacks it again, in memory or
 * through a file. Compression writes the prefix and then the stream into one buffer. Decompression
 * checks the prefix first, because it sizes the result array, then reads until that many bytes
 * have arrived. Damage to the framing or the stream surfaces as InvalidDataException, while file
 * errors pass through unchanged.
 */
using System.Buffers.Binary;
using ICSharpCode.SharpZipLib.BZip2;
using Velmora.Engine.Platform;

namespace QuorinFramework.Utils
{
    /// <summary>Compressed file framing: 4-byte little-endian length of the plain bytes, then one bzip2 stream.</summary>
    public static class ZipUtil
    {
        public const int MaxPlainBytes = 64 * 1024 * 1024;

        public static byte[] CompressBytes(byte[] obj, int blockSize)
        {
            using var buffer = new MemoryStream();
            Span<byte> len = stackalloc byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(len, obj.Length);
            buffer.Write(len);
            // Values outside bzip2's block sizes 1 to 9 are clamped: 0 becomes 1 and 12 becomes 9.
            // The inner using must end before ToArray, because closing the bzip2 stream writes its
            // last block.
            using (var bz = new BZip2OutputStream(buffer, Math.Clamp(blockSize, 1, 9)) { IsStreamOwner = false })
                bz.Write(obj, 0, obj.Length);
            return buffer.ToArray();
        }

        public static void CompressBytesToFile(byte[] obj, string fileName, int blockSize) =>
            AtomicFile.WriteAllBytes(fileName, CompressBytes(obj, blockSize));

        public static byte[] DecompressBytesFromFile(string zipFileName) => DecompressBytes(File.ReadAllBytes(zipFileName));

        /// <summary>Throws <see cref="InvalidDataException"/> when the framing or the stream is damaged.</summary>
        public static byte[] DecompressBytes(byte[] data)
        {
            if (data.Length < 4) throw new InvalidDataException("Compressed data is shorter than its length prefix");
            int n = BinaryPrimitives.ReadInt32LittleEndian(data);
            if (n < 0) throw new InvalidDataException("Compressed data has a negative length");
            // The game's files are a few kilobytes; a damaged prefix must not ask for gigabytes.
            if (n > MaxPlainBytes) throw new InvalidDataException($"Compressed data claims {n} bytes, more than the {MaxPlainBytes} allowed");
            try
            {
                using var input = new MemoryStream(data, 4, data.Length - 4, false);
                using var bz = new BZip2InputStream(input);
                var result = new byte[n];
                int read = 0;
                // Read may return fewer bytes than asked, so the loop runs until n bytes are in or
                // the stream ends. With n = 0 it reads nothing and the result is empty.
                while (read < n)
                {
                    int got = bz.Read(result, read, n - read);
                    if (got <= 0) break;
                    read += got;
                }
                if (read < n) throw new InvalidDataException($"Compressed data holds {read} bytes, its prefix says {n}");
                return result;
            }
            catch (Exception e) when (e is BZip2Exception or ICSharpCode.SharpZipLib.SharpZipBaseException or EndOfStreamException)
            {
                throw new InvalidDataException("Compressed data is damaged: " + e.Message, e);
            }
        }
    }
}
