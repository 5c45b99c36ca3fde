using System.Collections;
using Orvanel.Engine;

namespace Orvanel.Engine.Tests;

/// <summary>A bare component to start routines on.</summary>
public sealed class RoutineHost : Component
{
    public Routine Run(IEnumerator body) => StartRoutine(body);

    public Routine Run(IEnumerator body, Routine? ended) => StartRoutine(body, ended);
}
