// The game's facades speak to one current world, so games in this assembly run one at a time;
// the rating of the whole set spreads its games over worker processes of their own.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
