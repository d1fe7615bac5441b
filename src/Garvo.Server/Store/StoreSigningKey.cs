using System.Security.Cryptography;
using System.Text;
using Garvo.Server.Hosting;
using Garvo.Server.Storage;

namespace Garvo.Server.Store;

/// <summary>
/// The RSA key the test store's purchase data is signed with and checked against. It is the server's alone:
/// the <see cref="GarvoServerOptions.StoreSigningKey"/> setting when given, else a key generated at first start
/// into the database's folder (readable by the owner only). It never reaches the client or a log line.
/// </summary>
public sealed class StoreSigningKey : IDisposable
{
    public const string FileName = "store-signing-key.pem";
    private const int KeyBits = 2048;

    private readonly RSA _rsa;
    private readonly object _lock = new();

    private StoreSigningKey(RSA rsa) => _rsa = rsa;

    public static StoreSigningKey Load(GarvoServerOptions options)
    {
        var rsa = RSA.Create();
        if (!string.IsNullOrWhiteSpace(options.StoreSigningKey))
        {
            rsa.ImportFromPem(options.StoreSigningKey);
            return new StoreSigningKey(rsa);
        }

        var path = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(options.DatabasePath))!, FileName);
        if (File.Exists(path))
        {
            OwnerOnlyFile.Prepare(path);
            rsa.ImportFromPem(File.ReadAllText(path));
            return new StoreSigningKey(rsa);
        }

        rsa.KeySize = KeyBits;
        WriteOwnerOnly(path, rsa.ExportPkcs8PrivateKeyPem());
        return new StoreSigningKey(rsa);
    }

    /// <summary>Base64 of the RSA PKCS#1 v1.5 signature of the text's UTF-8 bytes under SHA-256.</summary>
    public string Sign(string text)
    {
        lock (_lock)
        {
            return Convert.ToBase64String(_rsa.SignData(Encoding.UTF8.GetBytes(text), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
        }
    }

    public bool Verify(string text, string signature)
    {
        var bytes = new byte[signature.Length];
        if (!Convert.TryFromBase64String(signature, bytes, out var length)) return false;
        lock (_lock)
        {
            return _rsa.VerifyData(Encoding.UTF8.GetBytes(text), bytes.AsSpan(0, length), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        }
    }

    public void Dispose() => _rsa.Dispose();

    private static void WriteOwnerOnly(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        using (var stream = OwnerOnlyFile.Create(temporary))
        {
            stream.Write(Encoding.ASCII.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }
}
