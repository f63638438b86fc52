using System.Buffers.Text;

namespace Brambleroo.Game.Core;

/// <summary>A GUID as 22 characters that are safe in an address.</summary>
public static class GuidHelper
{
    public static string Encode(Guid guid) => Base64Url.EncodeToString(guid.ToByteArray());

    public static Guid Decode(string encoded) => new(Base64Url.DecodeFromChars(encoded));
}
