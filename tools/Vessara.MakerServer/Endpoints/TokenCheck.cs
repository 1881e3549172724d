using System.Security.Cryptography;
using System.Text;

namespace Vessara.MakerServer.Endpoints;

/// <summary>Compares a sent token with the configured one in constant time, so timing tells nothing about it.</summary>
public sealed class TokenCheck(string expected)
{
    private readonly byte[] expectedBytes = Encoding.UTF8.GetBytes(expected);

    public bool Accepts(string? sent) =>
        sent is not null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(sent), expectedBytes);
}
