// One window and one world at a time: the engine's facades speak to the current world.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
