using System.Net.Sockets;

namespace Strikeline.Desktop.Tests.Support;

/// <summary>
/// A display that goes away: a display number of its own whose first connection is passed through
/// to a real display, after which it stops listening, so the next client finds no display there.
/// The program's own check gets the first connection; the window library then gets none.
/// </summary>
internal sealed class OneConnectionDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";

    private readonly Socket _listener;
    private readonly string _socketPath;
    private readonly string _lockPath;
    private readonly Task _relay;

    public OneConnectionDisplay(string realDisplay)
    {
        string target = Path.Combine(SocketFolder, "X" + Number(realDisplay));
        (int number, _lockPath) = ReserveNumber();
        Name = ":" + number;
        _socketPath = Path.Combine(SocketFolder, "X" + number);
        _listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        _listener.Bind(new UnixDomainSocketEndPoint(_socketPath));
        _listener.Listen(1);
        _relay = Task.Run(() => Relay(target));
    }

    /// <summary>The display's name, for a child's DISPLAY.</summary>
    public string Name { get; }

    /// <summary>True once the one connection has been taken.</summary>
    public bool Used { get; private set; }

    public void Dispose()
    {
        _listener.Dispose();
        File.Delete(_socketPath);
        File.Delete(_lockPath);
        _relay.Wait(TimeSpan.FromSeconds(10));
    }

    private async Task Relay(string target)
    {
        Socket client;
        try
        {
            client = await _listener.AcceptAsync();
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            return;
        }
        Used = true;
        // Gone for everyone after the first: nothing listens and nothing is at the path.
        _listener.Dispose();
        File.Delete(_socketPath);
        using (client)
        using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            await server.ConnectAsync(new UnixDomainSocketEndPoint(target));
            using var toServer = new NetworkStream(client);
            using var toClient = new NetworkStream(server);
            await Task.WhenAny(toServer.CopyToAsync(toClient), toClient.CopyToAsync(toServer));
        }
    }

    private static string Number(string display) =>
        display.StartsWith(':') ? display[1..].Split('.')[0] : throw new InvalidOperationException($"display {display} is not a local one");

    // A number no X server uses: no socket file, no abstract socket, no lock file; its lock file is made here.
    private static (int, string) ReserveNumber()
    {
        string sockets = File.Exists("/proc/net/unix") ? File.ReadAllText("/proc/net/unix") : "";
        for (int n = 600; n < 1000; n++)
        {
            string lockPath = $"/tmp/.X{n}-lock";
            if (File.Exists(Path.Combine(SocketFolder, "X" + n)) || sockets.Contains($"@/tmp/.X11-unix/X{n}\n")) continue;
            try
            {
                using var file = new FileStream(lockPath, FileMode.CreateNew);
                return (n, lockPath);
            }
            catch (IOException)
            {
                // Taken meanwhile.
            }
        }
        throw new InvalidOperationException("no free display number");
    }
}
