// One test at a time: the engine's facades speak to one current world, and a window scenario (in a
// process of its own) would otherwise share the display with another one and take its focus.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
