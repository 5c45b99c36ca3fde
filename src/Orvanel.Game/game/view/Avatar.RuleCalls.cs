using System.Numerics;
using Orvanel.Engine;

// Where the skill presentation puts the avatar's figure; the figure is moved here once the skeletal figure exists.
public partial class Avatar
{
    public void MoveFigure(Node? Parent, Vector3 Scale, Vector3 Position) { }
}
