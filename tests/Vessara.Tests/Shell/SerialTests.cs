// The game's controllers publish themselves through static Inst members, as the game's design asks,
// so two worlds in one process at once would see each other's controllers.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
