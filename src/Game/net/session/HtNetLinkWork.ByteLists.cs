using System.Runtime.InteropServices;
using protocol;

namespace DogsGame.Net;

/// <summary>Conversions between messages and the byte lists that the proxy's envelopes and picture pieces carry.</summary>
public partial class HtNetLinkWork
{
    /// <summary>
    /// Fills <paramref name="outbytelist"/> with the account envelope of a message: its length as a 16-bit
    /// value, then the message with its body scrambled.
    /// </summary>
    public void ConvertByteArr2PtByteListForProtocol(byte[] bytearr, PtByteList outbytelist)
    {
        var scrambled = EncryptProtocolByteArr(bytearr, 2);
        outbytelist.Clear();
        outbytelist.Capacity = Math.Max(outbytelist.Capacity, scrambled.Length + 2);
        outbytelist.Add((byte)scrambled.Length);
        outbytelist.Add((byte)(scrambled.Length >> 8));
        outbytelist.AddRange(scrambled);
    }

    /// <summary>The list's bytes after its two leading length bytes, which are not checked.</summary>
    public byte[] ConvertPtByteList2ArrForProtocol(PtByteList bytelist) =>
        bytelist.Count <= 2 ? [] : CollectionsMarshal.AsSpan(bytelist)[2..].ToArray();

    /// <summary>Fills <paramref name="outbytelist"/> with the bytes unchanged.</summary>
    public void ConvertByteArr2PtByteList(byte[] bytearr, PtByteList outbytelist)
    {
        outbytelist.Clear();
        outbytelist.AddRange(bytearr);
    }
}
