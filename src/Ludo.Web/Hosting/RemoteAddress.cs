using System.Net;
using System.Net.Sockets;

namespace Ludo.Web.Hosting;

/// <summary>The address a connection's limits are counted under: the IPv4 address, or an IPv6 address's /64 network (one home or phone has the whole of it).</summary>
public static class RemoteAddress
{
    public static string Of(IPAddress? address)
    {
        if (address is null) return "";
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6 || IPAddress.IsLoopback(address)) return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }
}
