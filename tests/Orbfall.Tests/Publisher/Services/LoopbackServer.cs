/*
 * Serves as a real but tiny HTTP endpoint for connectivity probes. The constructor binds a port
 * and, unless connections are to be refused, starts Serve in the background, which accepts one
 * client after another. Serve and the test run on different threads, so the connection count is
 * read and written atomically and the held clients are guarded by a lock. Dispose ends the accept
 * loop and closes the clients still held.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orbfall.Tests.Publisher.Services;

/// <summary>A connectivity endpoint on 127.0.0.1 that answers 204, refuses connections, or accepts and never answers.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Null when connections are refused, in which case Serve never runs.
    /// </summary>
    private readonly TcpListener? _listener;
    private readonly List<TcpClient> _held = new();
    private readonly CancellationTokenSource _stop = new();
    private int _connections;

    public LoopbackServer(Behaviour behaviour)
    {
        // Port 0 lets the system choose a free port, so servers can exist side by side; the real
        // number is known only after Start.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        Url = $"http://127.0.0.1:{port}/generate_204";
        if (behaviour == Behaviour.Refuse)
        {
            // Nothing listens on the port any more: connections are refused.
            listener.Stop();
            return;
        }

        _listener = listener;
        // Runs unawaited, and only after _listener is set, because Serve reads that field.
        _ = Task.Run(() => Serve(behaviour));
    }

    public enum Behaviour
    {
        Answer,
        Refuse,
        Hang,
    }

    public string Url { get; }

    public int Connections => Volatile.Read(ref _connections);

    public void Dispose()
    {
        _stop.Cancel();
        _listener?.Stop();
        lock (_held)
        {
            foreach (var client in _held)
            {
                client.Dispose();
            }
        }
    }

    private async Task Serve(Behaviour behaviour)
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener!.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // Cancelling or stopping the listener ends a pending accept with one of these
                // exceptions, which is the normal way out of the loop.
                return;
            }

            // Counted before any reply, so a client that has its answer is already included.
            Interlocked.Increment(ref _connections);
            if (behaviour == Behaviour.Hang)
            {
                lock (_held)
                {
                    // Holding the client keeps its connection open without a reply until Dispose.
                    _held.Add(client);
                }

                continue;
            }

            using (client)
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                var text = new StringBuilder();
                // A request may arrive in several pieces, so reading goes on until the blank line
                // that ends the HTTP headers, or until the client closes and the read gives 0.
                while (!text.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    var read = await stream.ReadAsync(buffer);
                    if (read == 0)
                    {
                        break;
                    }

                    text.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }

                await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 204 No Content\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
            }
        }
    }
}
