// The game keeps its catalogue, profile stores, clip table, random streams and animation policy in static state,
// as the game itself runs on one thread; the tests run one class at a time so none sees another's set-up.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
