using Step = Kavrilo.Server.RelaySlot.Step;

namespace Kavrilo.Server;

/// <summary>One battle's stream, which every player receives from its first byte. Any thread may call it.</summary>
sealed class RelayRoom(int slotCount, int matchSeconds, TimeProvider clock, Action<byte[]> onFinished)
{
    /// <summary>A battle ends only once its last tick has been exceeded.</summary>
    const int SpareFrames = RelayStream.FramesPerSecond;

    static readonly TimeSpan FrameInterval = TimeSpan.FromSeconds(1) / RelayStream.FramesPerSecond;
    static readonly TimeSpan WaitForTeam = TimeSpan.FromSeconds(5);
    static readonly TimeSpan ReservationLifetime = TimeSpan.FromSeconds(60);

    /// <summary>Clients hang up first, since they take a relay that hangs up for a broken connection.</summary>
    static readonly TimeSpan Linger = TimeSpan.FromSeconds(60);

    readonly Lock gate = new();
    readonly RelaySlot?[] slots = new RelaySlot?[slotCount];
    readonly List<byte> history = [];
    readonly long openedAt = clock.GetTimestamp();
    TimeSpan? startedAt;
    int framesSent;
    int frameLimit = matchSeconds * RelayStream.FramesPerSecond + SpareFrames;

    /// <summary>Whether the last player has gone.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>How the room came to its end, in words for the log; empty until it has.</summary>
    public string EndedHow { get; private set; } = "";

    /// <summary>Whether the match time has run out. Messages take ticks too, so a client may get there a little early.</summary>
    public bool IsTimeUp
    {
        get
        {
            lock (gate)
                return framesSent >= frameLimit - 2 * SpareFrames;
        }
    }

    TimeSpan Now => clock.GetElapsedTime(openedAt);

    /// <summary>The stream so far.</summary>
    public byte[] History()
    {
        lock (gate)
            return [.. history];
    }

    /// <summary>Gives every player a slot, or nobody when they do not all fit or it is too late to join.</summary>
    public RelaySlot[]? Reserve(IReadOnlyList<BattlePlayerAddMsg> arrivals)
    {
        lock (gate)
        {
            int[] free = [.. Enumerable.Range(0, slots.Length).Where(i => slots[i] is null or { State: Step.Vacant })];
            bool isTooLate = IsFinished || framesSent > frameLimit * 2 / 3;
            if (isTooLate || free.Length < arrivals.Count)
                return null;

            for (int i = 0; i < arrivals.Count; i++)
            {
                arrivals[i].Idx = free[i];
                slots[free[i]] = new RelaySlot(arrivals[i], Now);
            }
            return [.. arrivals.Select(arrival => slots[arrival.Idx]!)];
        }
    }

    /// <summary>Lets the holder of a key in, once. Null when the key does not open that slot.</summary>
    public RelaySlot? Connect(RelayAuth auth, Connection connection)
    {
        lock (gate)
        {
            RelaySlot? slot = slots.ElementAtOrDefault(auth.PlayerIdx);
            if (slot is not { State: Step.Reserved } || !Passwords.SameSecret(slot.Key, auth.Key))
                return null;

            connection.Send([.. history]);
            slot.Connection = connection;
            slot.State = Step.Live;
            slot.HasPlayed = true;
            Broadcast(RelayStream.Message(Proto.Pack(PKT_TYPE.BattlePlayerAddMsg, slot.Arrival)));
            return slot;
        }
    }

    public void SetInput(RelaySlot slot, byte actions, byte aim)
    {
        lock (gate)
            slot.SetInput(actions, aim);
    }

    public void Leave(RelaySlot slot)
    {
        lock (gate)
        {
            if (slot.State is Step.Reserved or Step.Live)
                slot.State = slot.State == Step.Live ? Step.Leaving : Step.Vacant;
            slot.Connection?.Abort();
            slot.Connection = null;
        }
    }

    /// <summary>Puts a message into the stream and lengthens the match.</summary>
    public void Extend(PktData message, int seconds)
    {
        lock (gate)
        {
            Broadcast(RelayStream.Message(message));
            frameLimit += seconds * RelayStream.FramesPerSecond;
        }
    }

    /// <summary>Sends the frames that are due. False once the room is finished.</summary>
    public bool Advance()
    {
        lock (gate)
        {
            TimeSpan now = Now;
            foreach (RelaySlot? slot in slots)
            {
                if (slot is { State: Step.Reserved } && now - slot.ReservedAt > ReservationLifetime)
                    slot.State = Step.Vacant;
            }

            bool anyLive = Any(Step.Live);
            bool anyExpected = Any(Step.Reserved) || slots[0] is null;
            if (startedAt is null && anyLive && (!anyExpected || now > WaitForTeam))
                startedAt = now;

            // Frames are timed from the start rather than from each other, so lateness never adds up.
            while (framesSent < frameLimit && now >= startedAt + framesSent * FrameInterval)
                SendFrame();

            bool isOverLong = now > startedAt + frameLimit * FrameInterval + Linger;
            if (!anyLive && !anyExpected || isOverLong)
                Finish(isOverLong || framesSent >= frameLimit ? "its time ran out"
                    : Array.Exists(slots, slot => slot is { HasPlayed: true }) ? "everyone left it"
                    : "nobody came to it");
            return !IsFinished;
        }
    }

    bool Any(Step state)
    {
        foreach (RelaySlot? slot in slots)
        {
            if (slot?.State == state)
                return true;
        }
        return false;
    }

    void SendFrame()
    {
        Span<byte> input = stackalloc byte[slots.Length * BattleFrame.SlotSize];
        for (int i = 0; i < slots.Length; i++)
        {
            int at = i * BattleFrame.SlotSize;
            (input[at], input[at + 1]) = slots[i]?.TakeInput() ?? (BitMask.EmptySlot, (byte)0);
        }
        Broadcast(RelayStream.Frame(input));
        framesSent++;
    }

    void Broadcast(byte[] unit)
    {
        history.AddRange(unit);
        foreach (RelaySlot? slot in slots)
            slot?.Connection?.Send(unit);
    }

    void Finish(string how)
    {
        IsFinished = true;
        EndedHow = how;
        foreach (RelaySlot slot in slots.OfType<RelaySlot>())
        {
            slot.State = Step.Vacant;
            slot.Connection?.Abort();
        }

        byte[] recording = [.. history];
        if (framesSent > 0)
            onFinished(recording);
    }
}
