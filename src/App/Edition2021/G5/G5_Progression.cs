namespace G5;

/// <summary>The two pictures of the Did Azevs still to beat: gray until each one is dealt with.</summary>
public class G5_Progression : Tallowfen.Platform.SceneGraph.Component
{
    public List<SwapImage> images = new();

    public void Show(int remainingFightTimes)
    {
        if (images.Count < 2) return;
        switch (remainingFightTimes)
        {
            case 2:
                images[0].SetGray();
                images[1].SetGray();
                break;
            case 1:
                images[0].SetNormal();
                images[1].SetGray();
                break;
            case <= 0:
                images[0].SetNormal();
                images[1].SetNormal();
                break;
        }
    }
}
