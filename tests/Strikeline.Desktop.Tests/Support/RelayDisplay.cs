using System.Net.Sockets;

namespace Strikeline.Desktop.Tests.Support;

/// <summary>
/// A display number of its own whose connections are passed through to a real display, up to a
/// limit, after which it stops listening, so the next client finds no display there: with a limit
/// of one, the program's own check gets the display and the window library then gets none. It
/// notes whether a connection came while an earlier one was still open.
/// </summary>
internal sealed class RelayDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";

    private readonly Socket _listener;
    private readonly string _socketPath;
    private readonly string _lockPath;
    private readonly string _target;
    private readonly List<Task> _relays = [];
    private readonly Task _accepting;
    private int _open;

    public RelayDisplay(string realDisplay, int connections)
    {
        _target = Path.Combine(SocketFolder, "X" + Number(realDisplay));
        (int number, _lockPath) = ReserveNumber();
        Name = ":" + number;
        _socketPath = Path.Combine(SocketFolder, "X" + number);
        _listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        _listener.Bind(new UnixDomainSocketEndPoint(_socketPath));
        _listener.Listen(4);
        _accepting = Task.Run(() => Accept(connections));
    }

    /// <summary>The display's name, for a child's DISPLAY.</summary>
    public string Name { get; }

    /// <summary>How many connections were passed through.</summary>
    public int Connections { get; private set; }

    /// <summary>True when a connection came while an earlier one was still open.</summary>
    public bool Overlapped { get; private set; }

    public void Dispose()
    {
        _listener.Dispose();
        File.Delete(_socketPath);
        File.Delete(_lockPath);
        _accepting.Wait(TimeSpan.FromSeconds(10));
        lock (_relays) Task.WaitAll([.. _relays], TimeSpan.FromSeconds(10));
    }

    private async Task Accept(int limit)
    {
        while (Connections < limit)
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
            Connections++;
            if (Interlocked.Increment(ref _open) > 1) Overlapped = true;
            lock (_relays) _relays.Add(Relay(client));
        }
        // Gone for everyone after the last: nothing listens and nothing is at the path.
        _listener.Dispose();
        File.Delete(_socketPath);
    }

    private async Task Relay(Socket client)
    {
        try
        {
            using (client)
            using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
            {
                await server.ConnectAsync(new UnixDomainSocketEndPoint(_target));
                using var toServer = new NetworkStream(client);
                using var toClient = new NetworkStream(server);
                await Task.WhenAny(toServer.CopyToAsync(toClient), toClient.CopyToAsync(toServer));
            }
        }
        catch (Exception e) when (e is IOException or SocketException)
        {
            // The program went: its connection with it.
        }
        finally
        {
            Interlocked.Decrement(ref _open);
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
