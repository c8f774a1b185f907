/*
 * Puts the room service under load and reports pairing, losses, relay time and memory. Measure
 * starts the service on a temp folder, creates the clients, lets Pair match them and Exchange send
 * the events, then kills the service and deletes the folder even if a step throws. Run drives both
 * phases by dispatching the clients one after another on the calling thread; the plain counters in
 * Exchange depend on that. Pair has to come first, since Exchange sends only from clients in a
 * room of two.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using VornFall.Rooms;

namespace VornFall.Benchmarks;

/// <summary>
/// The room service in its own process, 1,000 clients connecting at once on loopback: all must be paired,
/// then each sends 100 events to its opponent. Lost or reordered events are counted; the relay time runs
/// from the send to the receiver's dispatch.
/// </summary>
public sealed class RoomsFigure : IFigure
{
    private const int Clients = 1000;
    private const int Events = 100;
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(120);

    public IReadOnlyList<string> Names { get; } = ["rooms", "rooms_paired", "rooms_lost", "rooms_relay_p99", "rooms_service_memory"];

    public IEnumerable<(string Name, double Value, string Unit)> Measure()
    {
        var data = Directory.CreateTempSubdirectory("vornfall-rooms-bench-").FullName;
        var url = RoomServiceProcess.LoopbackUrl();
        using var service = RoomServiceProcess.Start(url, data);
        try
        {
            // Read from the folder the service was given and after it is up, so that clients and
            // service use the same id and key.
            var settings = RoomSettings.LoadOrCreate(data);
            var clients = Enumerable.Range(0, Clients).Select(i => new RoomClient(settings.AppId, settings.AppKey, $"bench{i}", true, "1.0", url)).ToArray();
            var paired = Pair(clients);
            var (lost, p99) = Exchange(clients);
            // Process caches its memory figures until refreshed. The reading comes before the
            // clients close, so it includes what the service holds for them.
            service.Refresh();
            var memory = service.WorkingSet64 / (1024.0 * 1024.0);
            foreach (var c in clients)
                c.Close();
            return [("rooms", Clients, "clients"), ("rooms_paired", paired, "clients"), ("rooms_lost", lost, "events"),
                ("rooms_relay_p99", p99, "ms"), ("rooms_service_memory", memory, "MB")];
        }
        finally
        {
            service.Kill();
            service.WaitForExit();
            Directory.Delete(data, recursive: true);
        }
    }

    private static int Pair(RoomClient[] clients)
    {
        var matches = clients.Select(RoomEntry.JoinOrCreate).ToArray();
        // A failed join also completes its task but leaves its client without a pair, so Run then
        // waits out its time limit and the client is missing from the count.
        Run(clients, () => matches.All(m => m.IsCompleted) && clients.All(c => c.CurrentRoom?.Players.Count == 2));
        return clients.Count(c => c.CurrentRoom?.Players.Count == 2);
    }

    private static (int Lost, double P99) Exchange(RoomClient[] clients)
    {
        var sentAt = new ConcurrentDictionary<(string, int), long>();
        var relays = new List<double>();
        var next = new Dictionary<RoomClient, int>();
        var lost = 0;
        var received = 0;
        // The handlers are attached to all clients before the first send, so no early event goes
        // unseen.
        foreach (var c in clients)
        {
            var me = c;
            next[me] = 0;
            c.CustomEvent += (_, data, sender) =>
            {
                var seq = data["attack"];
                if (seq != next[me])
                    lost++;
                next[me] = seq + 1;
                received++;
                // Must match the key SendAll builds. An actor id alone could repeat in another
                // room, hence the room name.
                var key = (me.CurrentRoom!.Name + "/" + sender, seq);
                if (sentAt.TryRemove(key, out var t))
                    relays.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            };
        }
        foreach (var c in clients)
        {
            // Not awaited, so the clients send side by side; a send that fails shows up as events
            // not received.
            if (c.CurrentRoom?.Players.Count == 2)
                _ = SendAll(c, sentAt);
        }
        var expected = clients.Count(c => c.CurrentRoom?.Players.Count == 2) * Events;
        Run(clients, () => received >= expected);
        lost += expected - received;
        relays.Sort();
        // Nearest rank: of 100,000 sorted times the 99th percentile is index 98,999. With no times
        // at all the result is NaN.
        return (lost, relays.Count == 0 ? double.NaN : relays[(int)Math.Min(relays.Count - 1, Math.Ceiling(relays.Count * 0.99) - 1)]);
    }

    // One event after another, each stamped as it leaves: the figure is the relay, not a queue of 100.
    private static async Task SendAll(RoomClient client, ConcurrentDictionary<(string, int), long> sentAt)
    {
        var room = client.CurrentRoom!.Name + "/" + client.LocalPlayer!.ActorId;
        for (var seq = 0; seq < Events; seq++)
        {
            // Stamped before the send, because the receiver may dispatch the event before the
            // await returns.
            sentAt[(room, seq)] = Stopwatch.GetTimestamp();
            await client.SendEventAsync(5, new Dictionary<string, int> { ["attack"] = seq }, RoomReceivers.Others);
        }
    }

    // The clients' frames: one thread dispatches them all, as one game's main thread would its own.
    private static void Run(RoomClient[] clients, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < s_patience)
        {
            // An event waits for its receiver's place in this pass, so the other clients'
            // dispatches and the sleep are part of the relay time.
            foreach (var c in clients)
                c.Dispatch();
            Thread.Sleep(1);
        }
    }
}
