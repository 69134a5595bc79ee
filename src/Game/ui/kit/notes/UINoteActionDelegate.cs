namespace DogsGame.UI;

/// <summary>A note callback that receives the request on screen.</summary>
public delegate void UINoteActionDelegate(UINoteWindow note);
