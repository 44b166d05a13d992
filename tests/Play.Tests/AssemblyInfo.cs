// Game code keeps class-wide controller references, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
