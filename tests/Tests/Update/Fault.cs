namespace VornFall.Tests.Update;

/// <summary>How the fault server misbehaves for its target file.</summary>
public enum Fault
{
    None,

    /// <summary>Every reply is cut off halfway through the body.</summary>
    DropMidBody,

    /// <summary>The first ranged reply is cut off halfway; later ones are whole.</summary>
    DropFirstRange,

    /// <summary>Half the body, then nothing for longer than the stall time-out.</summary>
    Stall,

    /// <summary>The first <see cref="FaultServer.RefusedRanges"/> ranged requests get status 503; later ones are whole.</summary>
    RefuseFirstRanges,

    NotFound,

    ServerError,

    /// <summary>Ranges are ignored: every reply is the whole file with status 200, and the first ranged one is cut off, so the next asks from the middle.</summary>
    IgnoreRange,

    /// <summary>Other bytes than listed: a well-formed file of the same length.</summary>
    WrongBytes,

    /// <summary>A ranged reply carries 100 bytes more than asked.</summary>
    TooManyBytes,

    /// <summary>Every ranged reply is broken off after its headers, before the first byte of its body.</summary>
    BreakRanges,
}
