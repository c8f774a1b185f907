using Xunit;

// The engine and the host keep process-wide state (the scene, the singletons, the Lua state).
[assembly: CollectionBehavior(DisableTestParallelization = true)]
