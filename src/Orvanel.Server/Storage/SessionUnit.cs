namespace Orvanel.Server.Storage;

/// <summary>
/// What a request makes of its session: either an answer at once (the session is unknown, expired or the request
/// is refused before any rule runs) or a unit of work to run.
/// </summary>
public readonly struct SessionUnit<T>
{
    private SessionUnit(T answer, Func<IGameTransaction, T>? work)
    {
        Answer = answer;
        Work = work;
    }

    /// <summary>The answer when there is no unit of work.</summary>
    public T Answer { get; }

    /// <summary>The unit of work, or null when <see cref="Answer"/> is final.</summary>
    public Func<IGameTransaction, T>? Work { get; }

    public static SessionUnit<T> Answered(T answer) => new(answer, null);

    public static SessionUnit<T> Run(Func<IGameTransaction, T> work) => new(default!, work);
}
