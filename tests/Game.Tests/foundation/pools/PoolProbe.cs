/*
 * An empty component for the pool and prefab tests to ask for by type.
 */
using Engine.Objects;

namespace Game.Tests.foundation.pools;

public sealed class PoolProbe : Behaviour
{
}
