// The game keeps its singletons in static fields, so two games must never run at once: every test shares one
// collection, run in turn, except those of the collections named in Beside, which run beside it.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
