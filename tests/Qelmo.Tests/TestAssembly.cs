using Xunit;

// The game keeps its singletons in static fields, so two games must never run at once.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
