/*
 * Damages the stored key file in several ways and checks how LocalStoreKeys.LoadOrCreate recovers.
 * Each case of Damage turns the good file's text into the bytes written over it. The next load
 * must give a different pair, the load after that the same new pair, and the damaged bytes must
 * survive in a file set aside.
 */
using Velmora.App;

namespace Velmora.Play.Tests.Startup;

public class StoreKeysFileTests
{
    public static TheoryData<string, Func<string, byte[]>> Damage => new()
    {
        { "emptied", _ => [] },
        { "halved", good => System.Text.Encoding.UTF8.GetBytes(good[..(good.Length / 2)]) },
        { "random bytes", _ => System.Security.Cryptography.RandomNumberGenerator.GetBytes(64) },
        { "keys missing", _ => """{"publicKey":null}"""u8.ToArray() },
        { "a key cut short inside valid JSON", good => System.Text.Encoding.UTF8.GetBytes(good.Replace("\",\"privateKey\":\"", "\",\"privateKey\":\"MII")[..^40] + "\"}") },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_key_file_is_kept_aside_and_a_new_pair_is_made_once(string what, Func<string, byte[]> damage)
    {
        var dir = AppProcess.TempFolder();
        Directory.CreateDirectory(dir);
        try
        {
            var first = LocalStoreKeys.LoadOrCreate(dir);
            Assert.Equal(first, LocalStoreKeys.LoadOrCreate(dir));
            var path = Path.Combine(dir, LocalStoreKeys.FileName);
            // Kept in a variable because the random case gives other bytes on each call, and the
            // file set aside is compared with these.
            var bad = damage(File.ReadAllText(path));
            File.WriteAllBytes(path, bad);

            var replaced = LocalStoreKeys.LoadOrCreate(dir);
            Assert.True(first != replaced, what);
            Assert.Equal(replaced, LocalStoreKeys.LoadOrCreate(dir));
            // Single also proves that the last load accepted the new file and set nothing more
            // aside.
            var aside = Assert.Single(Directory.GetFiles(dir, LocalStoreKeys.FileName + ".corrupt-*"));
            Assert.Equal(bad, File.ReadAllBytes(aside));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
