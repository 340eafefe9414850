/// <summary>The pipe game's screen: the tutorial and the finished message.</summary>
public class GameGUI3 : TutorialGameGUI
{
}
