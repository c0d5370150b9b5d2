// The match's managers reach each other through their static instance fields, as the game's design has it, so two
// engines running side by side would overwrite each other's. The game's tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
