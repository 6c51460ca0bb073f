namespace Defence.Content;

/// <summary>
/// What the window shows before the game scene exists: the field with the camera touring
/// between the home and the battle viewpoints.
/// </summary>
public static class FieldPreviewBuilder
{
    public static FieldScene Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        FieldScene? field = null;
        world.Build(() =>
        {
            field = FieldBuilder.Build(world);
            var f = field;
            f.camera.gameObject.AddComponent<FieldCameraTour>(t =>
            {
                t.homeView = f.homeView;
                t.battleView = f.battleView;
            });
        });
        return field!;
    }
}
