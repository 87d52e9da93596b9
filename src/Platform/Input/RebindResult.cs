namespace Ironshift.Platform;

/// <summary>What a rebind did; <see cref="Other"/> is the action that held the key, when one did.</summary>
public sealed record RebindResult(RebindOutcome Outcome, InputAction? Other = null);
