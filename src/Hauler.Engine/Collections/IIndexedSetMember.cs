namespace Hauler.Engine.Collections;

/// <summary>What an <see cref="IndexedSet{T}"/> stores in its members: the slot, -1 while in no set.</summary>
internal interface IIndexedSetMember
{
    int SetIndex { get; set; }
}
