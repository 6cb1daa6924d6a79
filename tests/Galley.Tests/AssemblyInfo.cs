// Each engine keeps its own game state (single instances, the configuration record), so test classes run side by
// side, each class its own collection; what the whole process shares is kept to ProcessWideCollection. The long
// runs start first.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
[assembly: TestCollectionOrderer("Galley.Tests.Support.LongRunsFirst", "Galley.Tests")]
