namespace Silkline.Tests;

public class PositionTests
{
    /// <summary>As an aim writes it, and a hero standing on a floor at y = 0 doesn't stand at −0.</summary>
    [Theory]
    [InlineData(6.7f, -0.004f, "3: from [6.7, 0.0]")]
    [InlineData(-0.004f, 2.346f, "3: from [0.0, 2.35]")]
    [InlineData(-1.25f, 10, "3: from [-1.25, 10.0]")]
    public void The_pictures_of_a_solution_give_the_heros_place_as_a_solution_does(float x, float y, string caption) =>
        Assert.Equal(caption, SolutionShots.Caption(3, new Vector2(x, y)));
}
