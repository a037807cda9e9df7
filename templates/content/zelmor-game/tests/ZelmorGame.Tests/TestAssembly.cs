// The engine runs one world at a time (World.Current), so the test classes take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
