/*
 * Measures whether two lockstep games stay identical over a bad link, and what that costs in
 * stalls and bytes. Run opens the hosting session, starts this same program as a joining child on
 * the session's port, and both processes then go through Peer. Each polls the link, steers its own
 * stick and steps the game as real time allows, and hashes its state on reaching the same step
 * count. The child prints its hash to standard output, where the parent picks it up, compares it
 * with its own and turns the result into the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ragbout.Engine;

namespace Ragbout.Bench;

/// <summary>
/// Two games in lockstep over loopback, each in its own process (the game keeps one host per process):
/// this one hosts, a child joins. The links hold back and drop what they receive to play a round trip
/// of --latency ms and --loss % of the input messages lost. Both steer at random, in real time (50 steps
/// a second); a finished series is rematched at once. The last line:
/// netplay steps= delay= stalls= stalled_ms= bad_packets= hash_equal= (and the bandwidth).
/// --hostile: the child also sends garbage every half second, then floods at the end.
/// </summary>
static class NetplayProbe
{
    sealed class Args
    {
        public int Latency, Loss, Steps = 3000, Port, Seed = 1;
        public string? Peer;
        public bool Hostile;
    }

    static Args Parse(string[] a)
    {
        var o = new Args();
        for (int i = 0; i < a.Length; i++)
        {
            // Moves the loop's own index on, so the value is not read again as an option. A
            // missing or malformed number throws.
            int N() => int.Parse(a[++i], CultureInfo.InvariantCulture);
            switch (a[i])
            {
                case "--latency": o.Latency = N(); break;
                case "--loss": o.Loss = N(); break;
                case "--steps": o.Steps = N(); break;
                case "--port": o.Port = N(); break;
                case "--seed": o.Seed = N(); break;
                case "--peer": o.Peer = a[++i]; break;
                case "--hostile": o.Hostile = true; break;
                default: throw new ArgumentException($"unknown option {a[i]}");
            }
        }
        return o;
    }

    public static int Run(string[] argv)
    {
        var o = Parse(argv);
        Log.ConsoleLevel = LogLevel.Error;
        if (o.Peer == "join") return Peer(o, join: true, null);

        using var host = GameHost.Headless(o.Seed);
        // The session must exist before the child is started, because the child is told its
        // LocalPort.
        var session = OnlineSession.Host(host.Runtime, 0);
        var exe = Environment.ProcessPath!;
        var dll = typeof(NetplayProbe).Assembly.Location;
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started through the dotnet command, the process path is not this program, so the
        // assembly must be the first argument. Started from its own executable, it must be left
        // out.
        if (!exe.EndsWith(Path.GetFileNameWithoutExtension(dll), StringComparison.Ordinal) && !exe.EndsWith(Path.GetFileNameWithoutExtension(dll) + ".exe", StringComparison.Ordinal)) psi.ArgumentList.Add(dll);
        // The child gets seed + 1, so the two sides make their random choices from different
        // seeds.
        foreach (var s in (string[])["netplay-probe", "--peer", "join", "--port", session.Link.LocalPort.ToString(CultureInfo.InvariantCulture),
                     "--latency", o.Latency.ToString(CultureInfo.InvariantCulture), "--loss", o.Loss.ToString(CultureInfo.InvariantCulture),
                     "--steps", o.Steps.ToString(CultureInfo.InvariantCulture), "--seed", (o.Seed + 1).ToString(CultureInfo.InvariantCulture)])
            psi.ArgumentList.Add(s);
        if (o.Hostile) psi.ArgumentList.Add("--hostile");
        using var child = Process.Start(psi)!;
        string? childLine = null;
        // Runs on another thread while Peer plays; only lines that begin with "peer " are kept,
        // and Peer asks for the latest through the delegate.
        child.OutputDataReceived += (_, e) => { if (e.Data != null && e.Data.StartsWith("peer ", StringComparison.Ordinal)) childLine = e.Data; };
        child.BeginOutputReadLine();
        return Peer(o, join: false, (host, session, child, () => childLine));
    }

    /// <summary>
    /// Without a parent tuple this side makes and disposes its own host. With one, host and child
    /// process belong to Run, which disposes them.
    /// </summary>
    static int Peer(Args o, bool join, (Host Host, OnlineSession Session, Process Child, Func<string?> ChildLine)? parent)
    {
        using var own = parent == null ? GameHost.Headless(o.Seed) : null;
        var host = parent?.Host ?? own!;
        var rt = host.Runtime;
        var session = parent?.Session ?? OnlineSession.Join(rt, "127.0.0.1", o.Port);
        session.Link.SimulatedLatencyMs = o.Latency;
        session.Link.SimulatedLossPercent = o.Loss;
        var rng = new Rng(o.Seed * 7919);
        session.Choose(new OnlineProtocol.Choice((byte)rng.Range(1, 32), (byte)rng.Range(0, OnlineProtocol.Colours), 0, 1, Ready: true));
        var side = join ? StickSide.Right : StickSide.Left;
        const int Finger = 7;
        Vector2 dir = Vector2.Zero;
        int hold = 0;
        // Real time, in seconds, that has passed but has not been played as steps yet.
        double owed = 0;
        long last = NetLink.NowMs, began = -1, endedAt = -1;
        ulong? hashAtEnd = null;
        int stallsAtEnd = 0; long stalledAtEnd = 0, bytesAtStart = 0, wireAtStart = 0, packetsAtStart = 0, bytesAtEnd = 0, wireAtEnd = 0, packetsAtEnd = 0;
        // Three times the real length of the run plus 30 seconds: 3000 steps of 20 ms give 180,000
        // + 30,000 = 210,000 ms.
        var deadline = NetLink.NowMs + o.Steps * 20L * 3 + 30_000;
        int garbageAt = 25;
        bool flooded = false;
        while (NetLink.NowMs < deadline)
        {
            long now = NetLink.NowMs;
            owed += (now - last) / 1000.0;
            last = now;
            session.Poll();
            if (session.State == OnlineSession.Phase.Ended) break;
            if (session.State == OnlineSession.Phase.Fighting && rt.ActiveSceneName == FightScene.Name && rt.Input.StickRegistered(side))
            {
                // The counters are noted when steering first becomes possible, so traffic from
                // before the fight stays out of the bandwidth.
                if (began < 0) { began = now; bytesAtStart = session.Link.BytesSent; wireAtStart = session.Link.WireBytesSent; packetsAtStart = session.Link.WirePacketsSent; }
                // Counts passes of this loop, not game steps.
                if (--hold <= 0)
                {
                    hold = rng.Range(10, 60);
                    dir = rng.Range(0, 5) == 0 ? Vector2.Zero : new Vector2(rng.Range(-1f, 1f), rng.Range(-1f, 1f));
                }
                var c = rt.Input.StickCentre(side);
                // The finger first lands on the stick's centre and is moved out on a later pass; a
                // zero direction lifts it.
                if (dir == Vector2.Zero) rt.Input.FingerUp(Finger);
                else if (!rt.Input.IsFingerDown(Finger)) rt.Input.FingerDown(Finger, c);
                else rt.Input.FingerDown(Finger, c + MathEx.ClampLength(dir, 1f) * rt.Input.StickRadius(side) * 0.9f);
                if (rt.FindOfType<WinorLosePannel>() is { } panel && panel.Object.ActiveInHierarchy) session.AskRematch();
            }
            int ran = 0;
            // At most five steps a pass, so polling and drawing go on while the game catches up.
            while (owed >= GameTime.StepSeconds && ran < 5)
            {
                // The step could not run, which in lockstep means waiting for the other side.
                // Keeping at most one step owed stops the wait from being made up in a burst
                // afterwards.
                if (!rt.StepOnce()) { owed = Math.Min(owed, GameTime.StepSeconds); break; }
                owed -= GameTime.StepSeconds;
                ran++;
                // Tested after every single step, so the hash is taken at exactly this count on
                // both sides, and only once.
                if (session.StepsRun == o.Steps && hashAtEnd == null)
                {
                    hashAtEnd = StateHash.Of(rt);
                    stallsAtEnd = session.Stalls; stalledAtEnd = session.StalledMs; endedAt = NetLink.NowMs;
                    bytesAtEnd = session.Link.BytesSent; wireAtEnd = session.Link.WireBytesSent; packetsAtEnd = session.Link.WirePacketsSent;
                    if (join) Console.WriteLine($"peer hash={hashAtEnd:X16}");
                }
                // Every 25 steps is half a second of play; it stops once the hash is taken.
                if (o.Hostile && join && session.StepsRun >= garbageAt && hashAtEnd == null)
                {
                    garbageAt += 25;
                    Garbage(session, rng);
                }
            }
            // 0.1 seconds is five steps, as much as one pass can play.
            if (owed > 0.1) owed = 0.1;
            rt.FrameOnce((float)Math.Max(0.001, ran * GameTime.StepSeconds));
            if (o.Hostile && join && hashAtEnd != null && !flooded)
            {
                flooded = true;
                for (int i = 0; i < 2000; i++) session.Link.SendRaw([(byte)OnlineProtocol.Kind.Rematch, 99], reliable: false);
            }
            // Only the parent leaves here, once it has both hashes. The child plays on, because
            // the parent may still need its inputs to reach the last step.
            if (hashAtEnd != null && (join ? false : parent!.Value.ChildLine() != null)) break;
            Thread.Sleep(1);
        }
        if (join)
        {
            // the host ends the session; until then this side keeps answering
            session.Dispose();
            return 0;
        }
        var p = parent!.Value;
        string? line = p.ChildLine();
        // Ending the session comes before the wait, since it is what lets the child leave its
        // loop.
        session.Dispose();
        if (!p.Child.WaitForExit(10_000)) p.Child.Kill();
        // "peer hash=" is 10 characters long; the rest is the hash in hexadecimal. Without such a
        // line it stays null.
        ulong? theirs = line != null && line.StartsWith("peer hash=", StringComparison.Ordinal) ? ulong.Parse(line[10..], NumberStyles.HexNumber, CultureInfo.InvariantCulture) : null;
        double secs = Math.Max(0.001, (endedAt - began) / 1000.0);
        int steps = hashAtEnd != null ? o.Steps : session.StepsRun;
        // The step count was not reached, so the stalls up to now are reported.
        if (hashAtEnd == null) { stallsAtEnd = session.Stalls; stalledAtEnd = session.StalledMs; }
        // Two missing hashes do not pass as equal, and matching hashes still fail if the fight
        // noted a desync step of 0 or more.
        bool equal = hashAtEnd != null && theirs == hashAtEnd && session.Fight?.DesyncStep is null or < 0;
        // The with_ip figure adds 28 bytes a packet, the size of an IPv4 header (20) plus a UDP
        // header (8).
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "netplay latency_ms={0} loss_pct={1} fights={2} payload_b_per_s={3:0} wire_b_per_s={4:0} wire_with_ip_b_per_s={5:0} start_wait_ms={7} ended={6}",
            o.Latency, o.Loss, session.Fights, (bytesAtEnd - bytesAtStart) / secs, (wireAtEnd - wireAtStart) / secs,
            (wireAtEnd - wireAtStart + 28 * (packetsAtEnd - packetsAtStart)) / secs, session.EndReason ?? "-", session.StartWaitMs));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "netplay steps={0} delay={1} stalls={2} stalled_ms={3} bad_packets={4} hash_equal={5}",
            steps, session.Delay, stallsAtEnd, stalledAtEnd, session.BadMessages, equal ? 1 : 0));
        return equal ? 0 : 1;
    }

    /// <summary>One hostile message: random bytes, an input beyond reach, steps from nowhere, a size no message has, a hello again.</summary>
    static void Garbage(OnlineSession s, Rng rng)
    {
        byte[] m;
        switch (rng.Range(0, 6))
        {
            case 0: m = new byte[rng.Range(1, 200)]; for (int i = 0; i < m.Length; i++) m[i] = (byte)rng.Range(0, 256); break;
            case 1: m = s.Fight!.InputMessage(); if (m.Length > Lockstep.HeaderBytes) { m[Lockstep.HeaderBytes] = 0xFF; m[Lockstep.HeaderBytes + 1] = 0x7F; } else m = [(byte)OnlineProtocol.Kind.Inputs]; break;
            // Read as a little-endian int, these four bytes become 2147483647.
            case 2: m = s.Fight!.InputMessage(); m[6] = 0xFF; m[7] = 0xFF; m[8] = 0xFF; m[9] = 0x7F; break;
            case 3: m = new byte[3000]; m[0] = (byte)OnlineProtocol.Kind.Inputs; break;
            case 4: m = OnlineProtocol.Write(s.OurHello); break;
            default: m = [(byte)OnlineProtocol.Kind.Lobby, 200, 200, 200, 200, 7]; break;
        }
        // past one datagram only the reliable channel carries it (in fragments)
        s.Link.SendRaw(m, reliable: m.Length > 900 || rng.Range(0, 2) == 0);
    }
}
