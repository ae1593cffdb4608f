using System.Net;
using System.Security.Cryptography;

namespace Tromvale.ScoreService.Logging;

/// <summary>
/// Names a client in the log by a short keyed hash of its address, never the address: the lines
/// of one client can be told apart and followed, but not traced back to a person. The key is made
/// afresh at each start, so the hashes of two runs cannot be joined either.
/// </summary>
internal sealed class ClientHash
{
    // Made at the first line that names a client: only refusals do, and until one comes the system's
    // cryptography library (about 4 MB resident) is not loaded, which matters inside the game.
    private readonly Lazy<byte[]> key = new(() => RandomNumberGenerator.GetBytes(32));

    public string Of(IPAddress? address)
    {
        if (address is null)
        {
            return "none";
        }
        Span<byte> bytes = stackalloc byte[16];
        Limits.TrustedProxies.Normal(address).TryWriteBytes(bytes, out var written);
        Span<byte> hash = stackalloc byte[32];
        HMACSHA256.HashData(key.Value, bytes[..written], hash);
        return Convert.ToHexStringLower(hash[..5]);
    }
}
