namespace IronPrecinct.Desktop.Tests;

/// <summary>
/// The combat screen drawn in a real 1280×720 window, read back by regions: the staged city
/// mission ("--scenes combat") one second after the objective closes, just after a shot into
/// the zombie ahead. The north mech stands 40 m away, a little left of the middle, charging
/// its volley; a zombie at the player's right has struck. The mission must keep its window's
/// focus (it pauses without), so these run alone.
/// </summary>
[Collection(WindowSystemCollection.Name)]
public sealed class CombatDrawingTests(CombatShot shot) : IClassFixture<CombatShot>
{
    [SkippableFact]
    public void The_shot_that_lands_shows_the_white_hit_cross_on_the_crosshair()
    {
        DesktopRun.RequireDisplay();
        // The cross's strokes run along the diagonals, clear of the crosshair's upright arms.
        var strokes = shot.Image.Count(628, 348, 8, 8, White) + shot.Image.Count(644, 348, 8, 8, White)
            + shot.Image.Count(628, 364, 8, 8, White) + shot.Image.Count(644, 364, 8, 8, White);
        Assert.True(strokes > 40, $"Only {strokes} white pixels on the hit cross's diagonals.");
    }

    [SkippableFact]
    public void The_zombie_at_the_right_is_marked_at_the_right_edge_and_the_blow_at_the_top()
    {
        DesktopRun.RequireDisplay();
        var chase = shot.Image.Count(1200, 320, 80, 80, p => p.R > 200 && p.G is > 80 and < 190 && p.B < 90);
        Assert.True(chase > 150, $"Only {chase} orange pixels in the right edge's middle.");
        var hurt = shot.Image.Count(540, 0, 200, 80, p => p.R > 200 && p.G < 70 && p.B < 70);
        Assert.True(hurt > 150, $"Only {hurt} red pixels at the top edge's middle.");
    }

    [SkippableFact]
    public void The_mech_about_to_fire_is_marked_over_it_and_its_flash_shows()
    {
        DesktopRun.RequireDisplay();
        var marker = shot.Image.Count(480, 220, 180, 100, p => p.R > 200 && p.G > 180 && p.B < 90);
        Assert.True(marker > 200, $"Only {marker} yellow marker pixels over the mech.");
        // The glow swells from 0.6 to 1.4 of its size over each charge and the shot's sparks fly
        // through this region too, so lit is what counts, not how big.
        var flash = shot.Image.Count(480, 300, 180, 70, p => p.R > 230 && p.G > 120 && p.B < 140);
        Assert.True(flash > 15, $"Only {flash} flash pixels at the mech's guns.");
    }

    [SkippableFact]
    public void A_replay_of_the_seeded_fight_draws_the_same_frame_sparks_and_all()
    {
        DesktopRun.RequireDisplay();
        var replay = DesktopRun.Screenshot(CombatShot.Fight);
        var differing = 0;
        for (var y = 0; y < replay.Height; y++)
        {
            for (var x = 0; x < replay.Width; x++)
            {
                if (replay[x, y] != shot.Image[x, y])
                    differing++;
            }
        }
        Assert.Equal(0, differing);
    }

    private static bool White(Pixel p) => p.R > 215 && p.G > 215 && p.B > 215;
}
