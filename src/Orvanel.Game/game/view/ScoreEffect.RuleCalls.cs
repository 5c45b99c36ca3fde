using System.Numerics;
using Orvanel.Engine;

// The floating points text of a pop as the scoring rules call it; the text and its rise and fade come with the effects.
public partial class ScoreEffect : Component
{
    public void ScoreStart(Vector3 CurPos, double Score) { }
}
