using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Ragbout.Engine;

/// <summary>Why a link closed, in the player's words.</summary>
public readonly record struct LinkClosed(string Reason);

/// <summary>A game found on the local network by broadcast.</summary>
public readonly record struct FoundGame(string Address, int Port, string Name, long SeenAtMs);

/// <summary>
/// One connection to one other game over UDP (LiteNetLib): a host listening on a port, or a joiner
/// connecting to one. Messages are byte blocks, reliable-ordered or unreliable. Events arrive only
/// from <see cref="Poll"/>, on the caller's thread, so the game never sees another thread.
/// The link can also hold back and drop what it receives, to play over a bad network on loopback.
/// </summary>
public sealed class NetLink : IDisposable
{
    public const int DefaultPort = 27960;
    /// <summary>Nothing the game sends comes near this; anything bigger is dropped unread.</summary>
    public const int MaxMessageBytes = 1024;
    /// <summary>The connection's key: a stray UDP sender or another program gets no connection.</summary>
    const string Key = "ragbout-online";
    static ReadOnlySpan<byte> DiscoveryAsk => "RBFIND1"u8;
    static ReadOnlySpan<byte> DiscoveryAnswer => "RBHERE1"u8;

    readonly EventBasedNetListener listener = new();
    readonly NetManager manager;
    readonly bool hosting;
    NetPeer? peer;
    readonly Queue<(long At, byte[] Data, bool Reliable)> held = new();
    readonly Rng lossDice = new(Environment.ProcessId);

    /// <summary>A message from the other game (reliable or not). The array is the link's to give.</summary>
    public Action<byte[], bool>? Received;
    public Action? Connected;
    public Action<LinkClosed>? Closed;
    /// <summary>A joining game's request; false refuses it (a second player while one is connected).</summary>
    public string HostName = Environment.MachineName;

    /// <summary>Simulated round trip in ms (half on arrival here, half on the other side's link).</summary>
    public int SimulatedLatencyMs;
    /// <summary>Simulated loss of unreliable messages, in percent.</summary>
    public int SimulatedLossPercent;

    public long BytesSent { get; private set; }
    public long BytesReceived { get; private set; }
    public int MessagesDropped { get; private set; }
    /// <summary>What went out on the wire, LiteNetLib's headers included (not the 28 bytes of IP and UDP per packet).</summary>
    public long WireBytesSent => manager.Statistics.BytesSent;
    public long WirePacketsSent => manager.Statistics.PacketsSent;

    /// <summary>Sends raw bytes as they are (the hostile-peer probe's garbage).</summary>
    internal void SendRaw(byte[] data, bool reliable) => peer?.Send(data, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
    public bool IsConnected => peer != null && peer.ConnectionState == ConnectionState.Connected;
    public bool Hosting => hosting;
    public int LocalPort => manager.LocalPort;
    /// <summary>The measured round trip in ms (LiteNetLib's pings), plus any simulated latency.</summary>
    public int RoundTripMs => (peer?.RoundTripTime ?? 0) + SimulatedLatencyMs;
    bool closedTold;

    NetLink(bool hosting)
    {
        this.hosting = hosting;
        manager = new NetManager(listener)
        {
            UnconnectedMessagesEnabled = hosting,
            BroadcastReceiveEnabled = hosting,
            DisconnectTimeout = 5000,
            PingInterval = 250,
            AutoRecycle = true,
            UpdateTime = 5,
            IPv6Enabled = false,
            EnableStatistics = true,
        };
        listener.ConnectionRequestEvent += req =>
        {
            if (!hosting || peer != null) { req.Reject(); return; }
            var p = req.AcceptIfKey(Key);
            if (p != null) peer = p;
        };
        listener.PeerConnectedEvent += p => { peer = p; Connected?.Invoke(); };
        listener.PeerDisconnectedEvent += (p, info) =>
        {
            if (p != peer) return;
            string reason = info.Reason switch
            {
                DisconnectReason.RemoteConnectionClose when info.AdditionalData != null && info.AdditionalData.AvailableBytes > 0
                    => System.Text.Encoding.UTF8.GetString(info.AdditionalData.GetRemainingBytesSpan()[..Math.Min(200, info.AdditionalData.AvailableBytes)]),
                DisconnectReason.RemoteConnectionClose => "the other player left",
                DisconnectReason.Timeout => "the connection was lost (no answer for 5 seconds)",
                DisconnectReason.ConnectionFailed => "no game answered at that address",
                DisconnectReason.ConnectionRejected => "the game there refused the connection (it may already have a player)",
                DisconnectReason.HostUnreachable or DisconnectReason.NetworkUnreachable => "that address cannot be reached",
                _ => $"the connection closed ({info.Reason})",
            };
            peer = null;
            TellClosed(string.IsNullOrWhiteSpace(reason) ? "the other game closed the connection" : reason);
        };
        listener.NetworkReceiveEvent += (p, reader, channel, method) =>
        {
            int n = reader.AvailableBytes;
            BytesReceived += n;
            if (p != peer) return;
            if (n > MaxMessageBytes || n == 0) { MessagesDropped++; Received?.Invoke([], method != DeliveryMethod.Unreliable); return; }
            var data = reader.GetRemainingBytes();
            bool reliable = method != DeliveryMethod.Unreliable;
            if (!reliable && SimulatedLossPercent > 0 && lossDice.Range(0, 100) < SimulatedLossPercent) return;
            if (SimulatedLatencyMs > 0 || held.Count > 0) held.Enqueue((NowMs + SimulatedLatencyMs / 2, data, reliable));
            else Received?.Invoke(data, reliable);
        };
        listener.NetworkReceiveUnconnectedEvent += (from, reader, type) =>
        {
            // a hosting game answers who asks; nothing else arrives unconnected
            if (!hosting || type != UnconnectedMessageType.Broadcast && type != UnconnectedMessageType.BasicMessage) return;
            if (reader.AvailableBytes != DiscoveryAsk.Length || !reader.GetRemainingBytesSpan().SequenceEqual(DiscoveryAsk)) return;
            if (peer != null) return;
            var name = System.Text.Encoding.UTF8.GetBytes(HostName.Length > 40 ? HostName[..40] : HostName);
            var answer = new byte[DiscoveryAnswer.Length + 2 + name.Length];
            DiscoveryAnswer.CopyTo(answer);
            answer[DiscoveryAnswer.Length] = (byte)LocalPort; answer[DiscoveryAnswer.Length + 1] = (byte)(LocalPort >> 8);
            name.CopyTo(answer, DiscoveryAnswer.Length + 2);
            manager.SendUnconnectedMessage(answer, from);
        };
    }

    /// <summary>Listens for one player on <paramref name="port"/> (0: any free port).</summary>
    public static NetLink Host(int port)
    {
        var l = new NetLink(hosting: true);
        if (!l.manager.Start(port)) { l.Dispose(); throw new SocketException((int)SocketError.AddressAlreadyInUse); }
        return l;
    }

    /// <summary>Connects to a hosting game.</summary>
    public static NetLink Join(string address, int port)
    {
        var l = new NetLink(hosting: false);
        if (!l.manager.Start()) { l.Dispose(); throw new SocketException((int)SocketError.AddressNotAvailable); }
        l.peer = l.manager.Connect(address, port, Key);
        if (l.peer == null) { l.Dispose(); throw new SocketException((int)SocketError.HostNotFound); }
        return l;
    }

    /// <summary>Delivers what has arrived (and what the simulated latency held back until now).</summary>
    public void Poll()
    {
        manager.PollEvents();
        long now = NowMs;
        while (held.Count > 0 && held.Peek().At <= now)
        {
            var (_, data, reliable) = held.Dequeue();
            Received?.Invoke(data, reliable);
        }
    }

    public void Send(ReadOnlySpan<byte> data, bool reliable)
    {
        var p = peer;
        if (p == null || p.ConnectionState != ConnectionState.Connected) return;
        p.Send(data, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
        BytesSent += data.Length;
        // out now, not at the library's next tick: a lockstep input is wanted as soon as possible
        if (!reliable) manager.TriggerUpdate();
    }

    /// <summary>Ends the connection, telling the other game why (it shows the reason).</summary>
    public void Close(string reason)
    {
        var p = peer;
        if (p != null)
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(reason);
            p.Disconnect(bytes.AsSpan(0, Math.Min(200, bytes.Length)).ToArray());
            manager.PollEvents();
        }
        peer = null;
        TellClosed(reason);
    }

    void TellClosed(string reason)
    {
        if (closedTold) return;
        closedTold = true;
        Closed?.Invoke(new LinkClosed(reason));
    }

    public void Dispose()
    {
        peer?.Disconnect();
        manager.Stop();
    }

    /// <summary>Milliseconds on a monotonic clock (the network's time; never the simulation's).</summary>
    public static long NowMs => Stopwatch.GetTimestamp() * 1000 / Stopwatch.Frequency;

    /// <summary>This machine's IPv4 addresses others on the network may reach it at (loopback last).</summary>
    public static List<string> LocalAddresses()
    {
        var list = new List<string>();
        try
        {
            foreach (var ni in System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces())
            {
                if (ni.OperationalStatus != System.Net.NetworkInformation.OperationalStatus.Up) continue;
                foreach (var a in ni.GetIPProperties().UnicastAddresses)
                    if (a.Address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(a.Address)) list.Add(a.Address.ToString());
            }
        }
        catch (System.Net.NetworkInformation.NetworkInformationException) { }
        list.Sort(StringComparer.Ordinal);
        list.Add("127.0.0.1");
        return list;
    }

    /// <summary>Asks the local network for hosting games, and hears their answers (<see cref="Poll"/>).</summary>
    public sealed class Finder : IDisposable
    {
        readonly EventBasedNetListener listener = new();
        readonly NetManager manager;
        readonly Dictionary<string, FoundGame> found = new(StringComparer.Ordinal);
        readonly int port;

        public Finder(int port = DefaultPort)
        {
            this.port = port;
            manager = new NetManager(listener) { UnconnectedMessagesEnabled = true, BroadcastReceiveEnabled = true, IPv6Enabled = false };
            listener.NetworkReceiveUnconnectedEvent += (from, reader, type) =>
            {
                var s = reader.GetRemainingBytesSpan();
                if (s.Length < DiscoveryAnswer.Length + 2 || s.Length > 64 || !s[..DiscoveryAnswer.Length].SequenceEqual(DiscoveryAnswer)) return;
                int p = s[DiscoveryAnswer.Length] | s[DiscoveryAnswer.Length + 1] << 8;
                var nameBytes = s[(DiscoveryAnswer.Length + 2)..];
                var name = new string(System.Text.Encoding.UTF8.GetString(nameBytes).Where(c => !char.IsControl(c)).ToArray());
                var addr = from.Address.ToString();
                found[addr + ":" + p] = new FoundGame(addr, p, name, NowMs);
            };
            manager.Start();
        }

        /// <summary>Broadcasts the question on the game's port (and on <paramref name="alsoPort"/>, for a host on another).</summary>
        public void Ask(int alsoPort = 0)
        {
            manager.SendBroadcast(DiscoveryAsk.ToArray(), port);
            if (alsoPort > 0 && alsoPort != port) manager.SendBroadcast(DiscoveryAsk.ToArray(), alsoPort);
        }

        /// <summary>Asks one address directly (loopback: broadcast does not reach this machine's own host everywhere).</summary>
        public void AskAt(string address, int atPort) => manager.SendUnconnectedMessage(DiscoveryAsk.ToArray(), new IPEndPoint(IPAddress.Parse(address), atPort));

        public void Poll() => manager.PollEvents();

        /// <summary>The games heard from in the last <paramref name="withinMs"/>, by address.</summary>
        public List<FoundGame> Games(long withinMs = 3000)
        {
            long now = NowMs;
            return found.Values.Where(g => now - g.SeenAtMs <= withinMs).OrderBy(g => g.Address, StringComparer.Ordinal).ThenBy(g => g.Port).ToList();
        }

        public void Dispose() => manager.Stop();
    }
}
