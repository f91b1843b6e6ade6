// The engine keeps one running world in static facades, as a game does: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
