namespace Galley.Tests.Robustness;

/// <summary>A broken invariant found by random input; the message carries the seed to replay it.</summary>
internal sealed class FuzzFailure(string message) : Exception(message);
