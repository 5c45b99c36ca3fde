/*
 * Checks the order and uniqueness of PoolManager's two lists. AddData puts an object in use,
 * RemoveData and RemoveAll move objects to the end of the free DeleteList, and GetInstance takes
 * from its front and returns null when nothing is free.
 */
using Orvanel.Game.Play;

namespace Orvanel.Game.Tests.Game;

public class PoolManagerTests
{
    private sealed class Item(string name)
    {
        public override string ToString() => name;
    }

    [Fact]
    public void Free_objects_come_back_in_the_order_they_were_returned()
    {
        var a = new Item("a"); var b = new Item("b"); var c = new Item("c");
        var pool = new PoolManager<Item>();
        pool.AddData(a); pool.AddData(b); pool.AddData(c);
        Assert.Null(pool.GetInstance());

        pool.RemoveAll();
        Assert.Equal([a, b, c], pool.DeleteList);
        Assert.Empty(pool.ActiveList);

        Assert.Same(a, pool.GetInstance());
        Assert.Same(b, pool.GetInstance());
        // Returned in the reverse of the order they were taken, so the free list shows the order
        // of return: c was still waiting, then b, then a.
        pool.RemoveData(b);
        pool.RemoveData(a);
        Assert.Equal([c, b, a], pool.DeleteList);
        Assert.Same(c, pool.GetInstance());
        Assert.Same(b, pool.GetInstance());
        Assert.Equal([c, b], pool.ActiveList);
    }

    [Fact]
    public void Returning_twice_or_returning_a_stranger_leaves_one_free_entry()
    {
        var a = new Item("a"); var stranger = new Item("s");
        var pool = new PoolManager<Item>();
        pool.AddData(a);
        pool.RemoveData(a);
        pool.RemoveData(a);
        pool.RemoveData(stranger);
        Assert.Equal([a, stranger], pool.DeleteList);

        // RemoveAll skips what is free already.
        Assert.Same(a, pool.GetInstance());
        // Puts a in both lists by hand, since it is still active. RemoveAll must then clear it
        // from use without adding a second free entry.
        pool.DeleteList.Add(a);
        pool.RemoveAll();
        Assert.Equal([stranger, a], pool.DeleteList);
    }
}
