using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Services;

/// <summary>The small HTTP host the game and content services stand on: one address, one handler, no logging.</summary>
static class HttpHost
{
    /// <summary>
    /// A host listening on <paramref name="listenAddress"/> and <paramref name="port"/> (0: a free one), holding its
    /// clients to <paramref name="limits"/>.
    /// </summary>
    public static WebApplication Build(string listenAddress, int port, HttpLimits limits)
    {
        var address = IPAddress.Parse(listenAddress);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // The process that holds the host answers the system's stop signals itself and stops its services in order;
        // a host that took them too would stop on its own, part-way through the others' start or stop.
        builder.Services.AddSingleton<IHostLifetime, HeldLifetime>();
        var gate = new ConnectionGate(limits);
        builder.WebHost.UseSockets(sockets => sockets.MaxReadBufferSize = limits.ReadAhead);
        builder.Services.AddSingleton<IConnectionListenerFactory>(services => new DescriptorShare(
            ActivatorUtilities.CreateInstance<SocketTransportFactory>(services)
        ));
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.KeepAliveTimeout = limits.KeepAlive;
            kestrel.Limits.RequestHeadersTimeout = limits.RequestHead;
            kestrel.Listen(address, port, listen => listen.Use(gate.Admit));
        });
        return builder.Build();
    }

    /// <summary>A host lifetime that waits for nothing and listens to no signal: the owner starts and stops it.</summary>
    sealed class HeldLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    /// <summary>Starts the host with its one handler and answers the port it was given.</summary>
    public static async Task<int> StartAsync(WebApplication app, RequestDelegate serve)
    {
        app.Run(serve);
        await app.StartAsync();
        var port = 0;
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
        foreach (var url in bound)
            port = new Uri(url.Replace("[::]", "localhost")).Port;
        return port;
    }

    /// <summary>"http://host:port", with an IPv6 address in brackets.</summary>
    public static string Root(string listenAddress, int port) =>
        $"http://{(listenAddress.Contains(':') ? $"[{listenAddress}]" : listenAddress)}:{port}";
}
