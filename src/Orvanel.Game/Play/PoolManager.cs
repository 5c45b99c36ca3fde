namespace Orvanel.Game.Play;

/// <summary>
/// A fixed set of reusable objects kept in two lists, in use and free, so a round never creates or destroys them
/// while it runs. The pool only moves references; showing, hiding and resetting the objects is the caller's work,
/// and it never creates an object itself.
/// </summary>
public class PoolManager<T> where T : class
{
    /// <summary>Objects in use, in the order they were taken.</summary>
    public List<T> ActiveList = new();

    /// <summary>Free objects, in the order they were returned: the first returned is the first reused.</summary>
    public List<T> DeleteList = new();

    /// <summary>Adds a newly made object; it starts as in use.</summary>
    public void AddData(T Data) => ActiveList.Add(Data);

    /// <summary>Takes the first free object, or nothing when none is free.</summary>
    public T? GetInstance()
    {
        if (DeleteList.Count == 0) return null;
        var data = DeleteList[0];
        DeleteList.RemoveAt(0);
        ActiveList.Add(data);
        return data;
    }

    /// <summary>Gives an object back. Returning one twice leaves a single free entry.</summary>
    public void RemoveData(T Data)
    {
        ActiveList.Remove(Data);
        if (!DeleteList.Contains(Data)) DeleteList.Add(Data);
    }

    /// <summary>Gives back every object in use, first taken first.</summary>
    public void RemoveAll()
    {
        for (int i = 0; i < ActiveList.Count; i++)
        {
            var data = ActiveList[i];
            if (!DeleteList.Contains(data)) DeleteList.Add(data);
        }
        ActiveList.Clear();
    }
}
